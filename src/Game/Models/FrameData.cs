namespace Game.Models;

/// <summary>A picture frame for the finished paintings.</summary>
public class FrameData : CustomizeItemData
{
}
