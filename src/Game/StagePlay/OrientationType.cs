namespace Game.StagePlay;

/// <summary>Up vector of a paint rotation: the world's or the camera's.</summary>
public enum OrientationType
{
    WorldUp = 0,
    CameraUp = 1,
}
