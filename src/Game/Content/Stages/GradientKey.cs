namespace Game.Content.Stages;

/// <summary>One colour key of a part's gradient.</summary>
public sealed class GradientKey
{
    public float t;
    /// <summary>"#RRGGBB" as written in the file.</summary>
    public string color;
    /// <summary>The same colour as 0xRRGGBB.</summary>
    public uint rgb;

    public byte R => (byte)(rgb >> 16);
    public byte G => (byte)(rgb >> 8);
    public byte B => (byte)rgb;
}
