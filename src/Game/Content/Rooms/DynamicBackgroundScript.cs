using Engine.Core;

namespace Game.Content.Rooms;

/// <summary>Marks a room's backdrop (the far scenery behind its windows); no behaviour of its own.</summary>
public class DynamicBackgroundScript : Component
{
}
