/*
 * Restarts the burst on each enable: OnEnable puts the children back at the centre, small and
 * opaque, then tweens them outward while their images fade.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Result;

/// <summary>Little stars that fly out in a ring and fade each time the object is switched on.</summary>
public class SparkleBurst : Behaviour
{
    public const float TIME = 0.6f;

    public float m_Radius = 160f;

    protected override void OnEnable()
    {
        var t = transform;
        int n = t.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = t.GetChild(i);
            // The half step centres each child in its slice: four children fly out at 45, 135, 225
            // and 315 degrees.
            float a = (i + 0.5f) / n * System.MathF.PI * 2f;
            Tweens.Kill(child);
            child.localPosition = Vector3.Zero;
            child.localScale = new Vector3(0.4f);
            child.DOLocalMove(new Vector3(System.MathF.Cos(a) * m_Radius, System.MathF.Sin(a) * m_Radius, 0f), TIME).SetEase(Ease.OutQuad);
            child.DOScale(1f, TIME * 0.5f).SetEase(Ease.OutBack);
            var img = child.gameObject.GetComponent<UIImage>();
            if (img != null)
            {
                var col = img.color;
                img.color = new Engine.Mathx.Color(col.r, col.g, col.b, 1f);
                // The fade waits 0.24 s and lasts 0.36 s, so it ends with the move at 0.6 s.
                img.DOFade(0f, TIME * 0.6f).SetDelay(TIME * 0.4f);
            }
        }
    }
}
