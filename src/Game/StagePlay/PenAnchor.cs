using Engine.Core;

namespace Game.StagePlay;

/// <summary>Marks where a part's pen rests; no behaviour of its own.</summary>
public class PenAnchor : Component
{
}
