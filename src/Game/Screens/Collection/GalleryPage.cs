using Engine.Core;
using Engine.UI;

namespace Game.Screens.Collection;

/// <summary>One page of the wall: the page itself (always there, so the pager keeps its places) and the grid of thumbnails that is switched off when far from view.</summary>
public sealed class GalleryPage : Behaviour
{
    public RectTransform m_Grid;
}
