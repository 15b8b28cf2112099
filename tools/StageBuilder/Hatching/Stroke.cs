using System.Numerics;

namespace StageBuilder.Hatching;

/// <summary>One line of a part in stage-local (x, z): the pen runs Start to End; Min is where the perfect zone begins.</summary>
public struct Stroke
{
    public Vector2 Start;
    public Vector2 Min;
    public Vector2 End;
}
