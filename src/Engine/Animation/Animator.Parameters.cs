/*
 * Keeps bool, int, float and trigger parameters alike as one float in m_Params, written by Set and
 * read by Get. Both call EnsureInitialized first, which adds the controller's defaults and may
 * enter the entry state, so even a read can run behaviours. A trigger stays at 1 until a
 * transition conditioned on it is taken or ResetTrigger clears it.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Engine.Animation;

// Parameter access. An unknown name logs one warning per animator and name, and reads as 0/false.
public sealed partial class Animator
{
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorControllerParameterType.Bool);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorControllerParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorControllerParameterType.Int);
    public void SetTrigger(string name) => Set(name, 1f, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorControllerParameterType.Trigger);

    public bool GetBool(string name) => Get(name) != 0f;
    public float GetFloat(string name) => Get(name);
    public int GetInteger(string name) => (int)Get(name);

    public bool HasParameter(string name)
    {
        EnsureInitialized();
        return m_Params.ContainsKey(name);
    }

    private void Set(string name, float value, AnimatorControllerParameterType asked)
    {
        EnsureInitialized();
        if (name == null || !m_Params.TryGetValue(name, out var p))
        {
            Warn(name, "Parameter '" + name + "' does not exist.");
            return;
        }
        // The declared type decides the rounding: SetFloat with 2.7 on an Int parameter stores 2.
        p.value = p.type == AnimatorControllerParameterType.Int ? (int)value : value;
    }

    private float Get(string name)
    {
        EnsureInitialized();
        if (name != null && m_Params.TryGetValue(name, out var p)) return p.value;
        Warn(name, "Parameter '" + name + "' does not exist.");
        return 0f;
    }

    private void Warn(string key, string message)
    {
        m_Warned ??= new HashSet<string>();
        // Switch shares this set under a "state:" prefix, which keeps its keys apart from plain
        // parameter names.
        if (m_Warned.Add(key ?? string.Empty)) Log.Warning(message);
    }
}
