namespace Engine.Physics;

/// <summary>A behaviour told when two solid (non-trigger) colliders start or stop touching.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);
    void OnCollisionExit(Collision collision);
}
