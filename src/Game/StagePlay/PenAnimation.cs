using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.StagePlay;

/// <summary>
/// The pen's clip player: "PenSpinanim" (a full turn when the pen jumps to a new part) and
/// "PenIdleanim" (a little wobble while it waits). Clips are code-made tweens on this node.
/// </summary>
public class PenAnimation : Behaviour
{
    public const string SPIN = "PenSpinanim";
    public const string IDLE = "PenIdleanim";
    public const float SPIN_TIME = 1f;
    public const float IDLE_TIME = 1.2f;

    private Quaternion m_Rest = Quaternion.Identity;
    private Tween m_Playing;
    private bool m_HasRest;

    public string currentClip { get; private set; }

    public bool isPlaying => m_Playing != null && m_Playing.IsActive() && !m_Playing.IsComplete();

    public void Play(string clip)
    {
        Stop();
        if (!m_HasRest) { m_Rest = transform.localRotation; m_HasRest = true; }
        var t = transform;
        var rest = m_Rest;
        switch (clip)
        {
            case SPIN:
                m_Playing = Tweens.Progress(SPIN_TIME, null,
                    p => t.localRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, p * 2f * System.MathF.PI))
                    .SetEase(Ease.InOutQuad).SetTarget(this);
                break;
            case IDLE:
                m_Playing = Tweens.Progress(IDLE_TIME, null,
                    p => t.localRotation = rest * Rotation.Euler(0f, 0f, 8f * System.MathF.Sin(p * 4f * System.MathF.PI) * (1f - p)))
                    .SetTarget(this);
                break;
            default:
                Log.Warning("Pen clip not found: " + clip);
                return;
        }
        currentClip = clip;
    }

    /// <summary>Stop the clip and put the pen back in its resting pose.</summary>
    public void Stop()
    {
        if (m_Playing != null && m_Playing.IsActive()) m_Playing.Kill();
        m_Playing = null;
        currentClip = null;
        if (m_HasRest) transform.localRotation = m_Rest;
    }
}
