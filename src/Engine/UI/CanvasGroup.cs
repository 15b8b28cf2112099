using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades, disables or makes click-through a whole subtree: alpha multiplies down the tree, and a
/// group that is not interactable or does not block raycasts switches that off for everything
/// under it (unless a lower group ignores its parents).
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;
}
