using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A clip's tracks resolved against one animated root, so playing it every frame looks nothing up.
/// Rebuilt when the clip gains tracks; a missing child leaves its track idle.
/// </summary>
internal sealed class ClipBinding
{
    public readonly AnimationClip Clip;
    private Transform[] m_Targets = System.Array.Empty<Transform>();
    private Transform m_Root;

    public ClipBinding(AnimationClip clip) { Clip = clip; }

    public void Apply(Transform root, float time)
    {
        var tracks = Clip.tracks;
        if (m_Root != root || m_Targets.Length != tracks.Count)
        {
            m_Root = root;
            m_Targets = new Transform[tracks.Count];
            for (int i = 0; i < tracks.Count; i++) m_Targets[i] = tracks[i].Resolve(root);
        }
        for (int i = 0; i < tracks.Count; i++)
        {
            var t = m_Targets[i];
            if (t != null && !t.IsDestroyed) tracks[i].Apply(t, time);
        }
    }
}
