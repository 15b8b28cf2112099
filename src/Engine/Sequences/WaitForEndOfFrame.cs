namespace Engine.Sequences;

/// <summary>Resume after the frame's late update and destroys, before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new WaitForEndOfFrame();
}
