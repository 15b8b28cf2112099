namespace Engine.Physics;

/// <summary>
/// A behaviour that wants to know when a trigger collider starts or stops overlapping another
/// collider. Both objects of the pair are told, each about the other's collider.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}
