using Engine.Core;
using Engine.Rendering;

namespace Game.Screens.GamePaints.LineResults;

/// <summary>A two-sprite stamp on a finished painting: the first sprite for a perfect painting, the second otherwise.</summary>
public class ResultStamp : Behaviour
{
    public SpriteRenderer m_DecalRenderer;
    public Sprite[] m_StampSprites;

    public void SetResult(bool isPerfect)
    {
        if (m_DecalRenderer == null || m_StampSprites == null || m_StampSprites.Length == 0) return;
        int i = isPerfect ? 0 : 1;
        if (i >= m_StampSprites.Length) i = m_StampSprites.Length - 1;
        m_DecalRenderer.sprite = m_StampSprites[i];
    }
}
