using System.Collections.Generic;
using Engine.Core;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Runs a state machine on its object: plays the current state's clip, calls the state's
/// behaviours, and moves to another state when a transition's parameters and exit time allow.
/// The entry state is entered on the first update or the first call that needs it.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController m_Controller;
    private readonly Dictionary<string, Parameter> m_Params = new Dictionary<string, Parameter>();
    private readonly Dictionary<AnimationClip, ClipBinding> m_Bindings = new Dictionary<AnimationClip, ClipBinding>();
    private HashSet<string> m_Warned;
    private AnimatorState m_State;
    private ClipPlayhead m_Head;
    private bool m_Initialized;

    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    private sealed class Parameter
    {
        public AnimatorControllerParameterType type;
        public float value;
    }

    public AnimatorController runtimeAnimatorController
    {
        get => m_Controller;
        set
        {
            if (m_Initialized && m_State != null) ExitState(m_State);
            m_Controller = value;
            m_Initialized = false;
            m_State = null;
        }
    }

    public bool hasController => m_Controller != null;

    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs, unlike string.GetHashCode.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name ?? string.Empty) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    protected override void Update()
    {
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Tick(dt);
    }

    /// <summary>Advance by <paramref name="dt"/> seconds of unscaled state time (the frame calls this).</summary>
    public void Tick(float dt)
    {
        if (!EnsureInitialized() || m_State == null) return;
        float step = dt * speed * m_State.speed;
        float prev = Normalized();
        m_Head.Advance(Binding(m_State.motion), gameObject, step, m_State.loop);
        CallUpdate(m_State);
        if (m_State == null) return; // a behaviour may have switched the controller off
        var t = FindTransition(prev, Normalized());
        if (t != null) Switch(t);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        EnsureInitialized();
        return Info(m_State);
    }

    public bool IsInTransition(int layerIndex = 0) => false;

    public bool HasState(int layerIndex, int stateHash) => m_Controller?.FindState(stateHash) != null;

    /// <summary>Jump to a state at once (from the given normalized time), leaving the current one.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!EnsureInitialized()) return;
        var s = m_Controller.FindState(stateName);
        if (s == null)
        {
            Log.Warning("Animator.Play: state '" + stateName + "' could not be found");
            return;
        }
        if (m_State != null) ExitState(m_State);
        EnterState(s, normalizedTime);
    }

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
    {
        var s = m_Controller?.FindState(stateHash);
        if (s != null) Play(s.name, layer, normalizedTime);
    }

    /// <summary>Transitions are immediate, so a cross-fade is a play.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1) => Play(stateName, layer);

    protected override void OnDisable()
    {
        // Like the common engines: a disabled animator forgets its state and starts over from the entry state.
        if (m_Initialized && m_State != null) ExitState(m_State);
        m_State = null;
        m_Initialized = false;
    }

    private bool EnsureInitialized()
    {
        if (m_Initialized) return m_Controller != null;
        if (m_Controller == null) return false;
        m_Initialized = true;
        foreach (var (n, type, def) in m_Controller.parameters)
        {
            if (!m_Params.TryGetValue(n, out var p)) { p = new Parameter { type = type, value = def }; m_Params[n] = p; }
            else p.type = type;
        }
        var entry = m_Controller.FindState(m_Controller.defaultState);
        if (entry != null) EnterState(entry, 0f);
        return true;
    }

    private ClipBinding Binding(AnimationClip c)
    {
        if (c == null) return null;
        if (!m_Bindings.TryGetValue(c, out var b)) { b = new ClipBinding(c); m_Bindings[c] = b; }
        return b;
    }
}
