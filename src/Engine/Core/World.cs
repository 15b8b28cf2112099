using System.Collections.Generic;
using Engine.Sequences;
using Engine.Tweening;

namespace Engine.Core;

/// <summary>
/// Keeps the running behaviours and applies their lifecycle. Loops run over a reused snapshot so
/// adding, enabling or destroying objects during an update is safe; destruction is applied at the
/// end of the frame.
/// </summary>
public static class World
{
    private static readonly List<Behaviour> s_Running = new List<Behaviour>(256);
    private static readonly List<Behaviour> s_Snapshot = new List<Behaviour>(256);
    private static readonly List<Behaviour> s_StartQueue = new List<Behaviour>(64);
    private static readonly List<Behaviour> s_StartSnapshot = new List<Behaviour>(64);
    private static readonly List<EngineObject> s_DestroyQueue = new List<EngineObject>(64);
    private static readonly List<EngineObject> s_DestroySnapshot = new List<EngineObject>(64);
    private static bool s_SnapshotDirty = true;

    static World() { StaticState.Register(Reset); }

    public static int RunningCount => s_Running.Count;

    internal static void OnBehaviourAttached(Behaviour b)
    {
        if (b.gameObject.activeInHierarchy) RefreshRunning(b);
    }

    /// <summary>Bring a behaviour's running state in line with its enabled and active flags.</summary>
    internal static void RefreshRunning(Behaviour b)
    {
        if (b.m_Destroyed || b.gameObject == null) return;
        bool active = b.gameObject.activeInHierarchy;
        if (active && b.m_Stage == LifecycleStage.Created)
        {
            // Awake runs the first time the object is active, even if the behaviour is disabled.
            b.CallAwake();
            if (b.m_Destroyed) return;
        }
        bool shouldRun = active && b.enabled && !b.m_DestroyQueued;
        if (shouldRun == b.m_IsRunning) return;
        b.m_IsRunning = shouldRun;
        if (shouldRun)
        {
            b.m_UpdateIndex = s_Running.Count;
            s_Running.Add(b);
            s_SnapshotDirty = true;
            if (b.m_Stage == LifecycleStage.Awoken && !b.m_StartPending)
            {
                b.m_StartPending = true;
                s_StartQueue.Add(b);
            }
            b.CallOnEnable();
        }
        else
        {
            RemoveRunning(b);
            Scheduler.StopAll(b); // sequences stop when their owner is disabled, as on component engines
            b.CallOnDisable();
        }
    }

    private static void RemoveRunning(Behaviour b)
    {
        int i = b.m_UpdateIndex;
        if (i >= 0 && i < s_Running.Count && s_Running[i] == b)
        {
            int last = s_Running.Count - 1;
            s_Running[i] = s_Running[last];
            s_Running[i].m_UpdateIndex = i;
            s_Running.RemoveAt(last);
        }
        else s_Running.Remove(b);
        b.m_UpdateIndex = -1;
        s_SnapshotDirty = true;
    }

    /// <summary>Start hooks of behaviours that became running since the last call.</summary>
    internal static void RunStarts()
    {
        while (s_StartQueue.Count > 0)
        {
            s_StartSnapshot.Clear();
            s_StartSnapshot.AddRange(s_StartQueue);
            s_StartQueue.Clear();
            for (int i = 0; i < s_StartSnapshot.Count; i++)
            {
                var b = s_StartSnapshot[i];
                b.m_StartPending = false;
                if (b.m_IsRunning && b.m_Stage == LifecycleStage.Awoken) b.CallStart();
                else if (b.m_Stage == LifecycleStage.Awoken && !b.m_Destroyed)
                {
                    // Disabled before its first frame: Start waits for the next enable.
                }
            }
        }
        s_StartSnapshot.Clear();
    }

    private static List<Behaviour> Snapshot()
    {
        if (s_SnapshotDirty)
        {
            s_Snapshot.Clear();
            s_Snapshot.AddRange(s_Running);
            s_SnapshotDirty = false;
        }
        return s_Snapshot;
    }

    internal static void RunUpdate()
    {
        var list = Snapshot();
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.m_IsRunning && b.m_Stage == LifecycleStage.Started && b.Hooks.Update) b.CallUpdate();
        }
    }

    internal static void RunFixedUpdate()
    {
        var list = Snapshot();
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.m_IsRunning && b.m_Stage == LifecycleStage.Started && b.Hooks.FixedUpdate) b.CallFixedUpdate();
        }
    }

    internal static void RunLateUpdate()
    {
        var list = Snapshot();
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.m_IsRunning && b.m_Stage == LifecycleStage.Started && b.Hooks.LateUpdate) b.CallLateUpdate();
        }
    }

    internal static void BroadcastPause(bool paused)
    {
        var list = Snapshot();
        for (int i = 0; i < list.Count; i++)
            if (list[i].m_IsRunning) list[i].CallPause(paused);
    }

    internal static void QueueDestroy(EngineObject o)
    {
        o.m_DestroyQueued = true;
        s_DestroyQueue.Add(o);
    }

    /// <summary>End of frame: destroy everything queued during the frame (and what those destroys queue).</summary>
    internal static void FlushDestroys()
    {
        while (s_DestroyQueue.Count > 0)
        {
            s_DestroySnapshot.Clear();
            s_DestroySnapshot.AddRange(s_DestroyQueue);
            s_DestroyQueue.Clear();
            for (int i = 0; i < s_DestroySnapshot.Count; i++) DestroyNow(s_DestroySnapshot[i]);
        }
        s_DestroySnapshot.Clear();
    }

    internal static void DestroyNow(EngineObject o)
    {
        if (o.m_Destroyed) return;
        if (o is GameObject go) DestroyGameObject(go);
        else if (o is Component c) DestroyComponent(c, true);
    }

    private static void DestroyGameObject(GameObject go)
    {
        // Children first so each sees its parent still alive in OnDestroy.
        var children = go.transform.m_Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyGameObject(children[i].gameObject);
        for (int i = go.m_Components.Count - 1; i >= 0; i--) DestroyComponent(go.m_Components[i], false);
        go.m_Destroyed = true;
        var t = go.transform;
        if (t.parent != null) t.parent.m_Children.Remove(t);
        else go.scene?.RemoveRoot(go);
    }

    private static void DestroyComponent(Component c, bool detach)
    {
        if (c.m_Destroyed) return;
        if (c is Behaviour b)
        {
            bool wasRunning = b.m_IsRunning;
            if (wasRunning)
            {
                b.m_IsRunning = false;
                RemoveRunning(b);
                b.CallOnDisable();
            }
            Scheduler.StopAll(b);
            // OnDestroy only for behaviours that were ever awake, as on component engines.
            if (b.m_Stage != LifecycleStage.Created) b.CallOnDestroy();
            b.m_Stage = LifecycleStage.Destroyed;
        }
        Tweens.KillTarget(c, false);
        c.OnDestroyInternal();
        c.m_Destroyed = true;
        if (detach) c.gameObject?.m_Components.Remove(c);
    }

    internal static void Reset()
    {
        s_Running.Clear();
        s_Snapshot.Clear();
        s_StartQueue.Clear();
        s_DestroyQueue.Clear();
        s_SnapshotDirty = true;
    }
}
