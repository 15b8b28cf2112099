using Engine.Rendering;

namespace Game.Content.Rooms;

/// <summary>The colours of one room: every piece takes its materials from here so a room reads as one place.</summary>
public sealed class RoomPalette
{
    public Material Wall;
    public Material Wainscot;
    public Material Trim;
    public Material Floor;
    public Material Wood;
    public Material DeskTop;
    public Material Fabric;
    public Material Cushion;
    public Material Rug;
    public Material RugBorder;
    public Material Leaf;
    public Material LeafLight;
    public Material Pot;
    public Material Accent;
    public Material Metal;
    public Material Glow;
    public Material Sky;
    public Material GalleryWall;
    public Material Paper;
}
