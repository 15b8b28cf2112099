using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Physics;

/// <summary>
/// The physics step, run by the engine loop after each pass of FixedUpdate: pending body moves and
/// velocities are applied, then every pair of colliders is tested and pairs that start or stop
/// overlapping are reported. As on the usual engines a pair reports only when at least one side has
/// a rigidbody, colliders of one body never report against each other, a trigger on either side makes
/// it a trigger pair, and a pair that ends because a collider was disabled or destroyed is dropped
/// without an exit. Installs itself in the loop when the first collider or body is enabled.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private struct Pair
    {
        public Collider A, B;
        public bool Trigger;
    }

    private enum EventKind { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

    private struct ContactEvent
    {
        public Collider A, B;
        public EventKind Kind;
    }

    private static readonly List<Collider> s_Colliders = new List<Collider>(64);
    private static readonly List<Rigidbody> s_Bodies = new List<Rigidbody>(16);
    private static readonly List<Rigidbody> s_BodySnapshot = new List<Rigidbody>(16);
    private static Dictionary<long, Pair> s_Current = new Dictionary<long, Pair>();
    private static Dictionary<long, Pair> s_Previous = new Dictionary<long, Pair>();
    private static readonly List<ContactEvent> s_Events = new List<ContactEvent>(16);
    private static readonly List<ITriggerListener> s_TriggerListeners = new List<ITriggerListener>(4);
    private static readonly List<ICollisionListener> s_CollisionListeners = new List<ICollisionListener>(4);
    private static readonly Collision s_Collision = new Collision();
    private static PhysicsWorld s_Instance;

    static PhysicsWorld() { StaticState.Register(Reset); }

    public int Order => 0;

    internal static IReadOnlyList<Collider> Colliders => s_Colliders;
    public static int ColliderCount => s_Colliders.Count;

    internal static void Add(Collider c)
    {
        if (!s_Colliders.Contains(c)) s_Colliders.Add(c);
        Install();
    }

    internal static void Remove(Collider c) => s_Colliders.Remove(c);

    internal static void Add(Rigidbody b)
    {
        if (!s_Bodies.Contains(b)) s_Bodies.Add(b);
        Install();
    }

    internal static void Remove(Rigidbody b) => s_Bodies.Remove(b);

    private static void Install()
    {
        s_Instance ??= new PhysicsWorld();
        if (EngineLoop.GetSystem<PhysicsWorld>() == null) EngineLoop.AddSystem(s_Instance);
    }

    public void EarlyUpdate() { }
    public void LateFrame() { }
    public void FixedStep() => Step(Time.fixedDeltaTime);

    /// <summary>One physics step of <paramref name="dt"/> seconds (the loop calls it; tests may too).</summary>
    public static void Step(float dt)
    {
        s_BodySnapshot.Clear();
        s_BodySnapshot.AddRange(s_Bodies);
        for (int i = 0; i < s_BodySnapshot.Count; i++)
        {
            var b = s_BodySnapshot[i];
            if (b && b.isActiveAndEnabled) b.Step(dt);
        }
        DetectContacts();
        Dispatch();
    }

    private static void DetectContacts()
    {
        (s_Previous, s_Current) = (s_Current, s_Previous);
        s_Current.Clear();
        s_Events.Clear();
        int n = s_Colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var a = s_Colliders[i];
            if (!a.isActiveAndEnabled) continue;
            var ra = a.attachedRigidbody;
            for (int j = i + 1; j < n; j++)
            {
                var b = s_Colliders[j];
                if (!b.isActiveAndEnabled) continue;
                var rb = b.attachedRigidbody;
                if (ra == null && rb == null) continue;
                if (ra != null && ra == rb) continue;
                if (!a.Overlaps(b)) continue;
                long key = Key(a, b);
                bool trigger = a.isTrigger || b.isTrigger;
                s_Current[key] = new Pair { A = a, B = b, Trigger = trigger };
                if (!s_Previous.TryGetValue(key, out var old))
                    s_Events.Add(new ContactEvent { A = a, B = b, Kind = trigger ? EventKind.TriggerEnter : EventKind.CollisionEnter });
                else if (old.Trigger != trigger)
                {
                    // The pair changed kind (isTrigger switched): close the old contact, open the new one.
                    s_Events.Add(new ContactEvent { A = a, B = b, Kind = old.Trigger ? EventKind.TriggerExit : EventKind.CollisionExit });
                    s_Events.Add(new ContactEvent { A = a, B = b, Kind = trigger ? EventKind.TriggerEnter : EventKind.CollisionEnter });
                }
            }
        }
        foreach (var kv in s_Previous)
        {
            if (s_Current.ContainsKey(kv.Key)) continue;
            var p = kv.Value;
            if (!p.A.isActiveAndEnabled || !p.B.isActiveAndEnabled) continue;
            s_Events.Add(new ContactEvent { A = p.A, B = p.B, Kind = p.Trigger ? EventKind.TriggerExit : EventKind.CollisionExit });
        }
    }

    private static void Dispatch()
    {
        for (int i = 0; i < s_Events.Count; i++)
        {
            var e = s_Events[i];
            Notify(e.A, e.B, e.Kind);
            Notify(e.B, e.A, e.Kind);
        }
        s_Events.Clear();
    }

    /// <summary>Tell the listeners of <paramref name="self"/>'s object (and of its body's object) about <paramref name="other"/>.</summary>
    private static void Notify(Collider self, Collider other, EventKind kind)
    {
        if (!self || !other) return;
        var go = self.gameObject;
        NotifyObject(go, other, kind);
        var body = self.attachedRigidbody;
        if (body != null && body.gameObject != go) NotifyObject(body.gameObject, other, kind);
    }

    private static void NotifyObject(GameObject go, Collider other, EventKind kind)
    {
        if (go == null || !go.activeInHierarchy) return;
        if (kind == EventKind.TriggerEnter || kind == EventKind.TriggerExit)
        {
            s_TriggerListeners.Clear();
            go.GetComponents(s_TriggerListeners);
            for (int i = 0; i < s_TriggerListeners.Count; i++)
            {
                try
                {
                    if (kind == EventKind.TriggerEnter) s_TriggerListeners[i].OnTriggerEnter(other);
                    else s_TriggerListeners[i].OnTriggerExit(other);
                }
                catch (Exception ex) { Log.Exception(ex); }
            }
            s_TriggerListeners.Clear();
        }
        else
        {
            s_CollisionListeners.Clear();
            go.GetComponents(s_CollisionListeners);
            s_Collision.collider = other;
            for (int i = 0; i < s_CollisionListeners.Count; i++)
            {
                try
                {
                    if (kind == EventKind.CollisionEnter) s_CollisionListeners[i].OnCollisionEnter(s_Collision);
                    else s_CollisionListeners[i].OnCollisionExit(s_Collision);
                }
                catch (Exception ex) { Log.Exception(ex); }
            }
            s_CollisionListeners.Clear();
        }
    }

    private static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.m_Id, b.m_Id), hi = Math.Max(a.m_Id, b.m_Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private static void Reset()
    {
        s_Colliders.Clear();
        s_Bodies.Clear();
        s_BodySnapshot.Clear();
        s_Current.Clear();
        s_Previous.Clear();
        s_Events.Clear();
    }
}
