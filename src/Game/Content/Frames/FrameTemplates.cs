namespace Game.Content.Frames;

/// <summary>Registers the frame sprites and the stage border sprites.</summary>
public static class FrameTemplates
{
    public static void Register() { }
}
