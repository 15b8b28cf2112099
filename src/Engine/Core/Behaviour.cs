using System.Collections;
using Engine.Sequences;

namespace Engine.Core;

/// <summary>
/// A component with the usual lifecycle: Awake when its object is first active, OnEnable/OnDisable
/// with the active state, Start before its first Update, Update/FixedUpdate/LateUpdate each frame,
/// OnDestroy at the end of the frame it was destroyed in. Timed sequences it starts stop with it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool m_Enabled = true;
    internal LifecycleStage m_Stage = LifecycleStage.Created;
    internal bool m_IsRunning; // enabled and active in hierarchy, registered for updates
    internal bool m_StartPending;
    internal int m_UpdateIndex = -1;

    public LifecycleStage Stage => m_Stage;

    public bool enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            World.RefreshRunning(this);
        }
    }

    public bool isActiveAndEnabled => m_Enabled && m_GameObject != null && m_GameObject.activeInHierarchy && !m_Destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The application lost (true) or regained (false) focus or was minimised.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Per-frame hooks; the loops only call the ones a type overrides (see <see cref="HookSet"/>).</summary>
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }

    // Each hook runs guarded: one failing component logs its exception instead of stopping the frame.
    internal void CallAwake() { m_Stage = LifecycleStage.Awoken; try { Awake(); } catch (System.Exception e) { Log.Exception(e); } }
    internal void CallOnEnable() { try { OnEnable(); } catch (System.Exception e) { Log.Exception(e); } }
    internal void CallStart() { m_Stage = LifecycleStage.Started; try { Start(); } catch (System.Exception e) { Log.Exception(e); } }
    internal void CallOnDisable() { try { OnDisable(); } catch (System.Exception e) { Log.Exception(e); } }
    internal void CallOnDestroy() { try { OnDestroy(); } catch (System.Exception e) { Log.Exception(e); } }
    internal void CallUpdate() { try { Update(); } catch (System.Exception e) { Log.Exception(e); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (System.Exception e) { Log.Exception(e); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (System.Exception e) { Log.Exception(e); } }
    internal void CallPause(bool p) { try { OnApplicationPause(p); } catch (System.Exception e) { Log.Exception(e); } }

    internal HookSet Hooks => HookSet.For(GetType());

    internal override void OnAttached() => World.OnBehaviourAttached(this);
    internal override void OnHierarchyActiveChanged(bool active) => World.RefreshRunning(this);

    // ---- timed sequences ----
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (routine == null) return null;
        if (!isActiveAndEnabled)
        {
            Log.Warning("Coroutine couldn't be started because the game object '" + name + "' is inactive!");
            return null;
        }
        return Scheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine c) => Scheduler.Stop(c);
    public void StopCoroutine(IEnumerator routine) => Scheduler.Stop(this, routine);
    public void StopAllCoroutines() => Scheduler.StopAll(this);

    /// <summary>Call <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public Coroutine Invoke(System.Action action, float seconds) => StartCoroutine(Scheduler.Delay(action, seconds));
}
