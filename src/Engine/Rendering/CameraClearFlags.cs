namespace Engine.Rendering;

/// <summary>What a camera clears before drawing. Skybox draws a soft vertical gradient of its background colour.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}
