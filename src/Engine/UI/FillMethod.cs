namespace Engine.UI;

/// <summary>Which way a filled image grows.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial360 = 2,
}
