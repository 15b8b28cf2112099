using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Audio;

namespace Game.Screens.Result;

/// <summary>The "Perfect!" stamp: it slams down from above the board and thumps as it lands.</summary>
public class PerfectStamp : Behaviour
{
    public const float SLAM_TIME = 0.25f;

    public string m_SfxName = "stamp";

    protected override void OnEnable()
    {
        var t = transform;
        Tweens.Kill(t);
        t.localScale = new Vector3(2.2f);
        t.DOScale(1f, SLAM_TIME).SetEase(Ease.InQuad).OnComplete(OnLanded);
    }

    /// <summary>The landing of the slam (the stamp animation's sound event).</summary>
    public void OnLanded()
    {
        if (AudioManager.instance) AudioManager.instance.PlaySfx(m_SfxName);
        if (this) transform.DOPunchScale(new Vector3(0.08f), 0.2f, 6, 1f);
    }
}
