/*
 * Records whether PetScript should treat a tap as waking the pet.
 */
namespace Game.Content.Pets;

public enum PetState
{
    IDLE = 0,
    REST = 1,
}
