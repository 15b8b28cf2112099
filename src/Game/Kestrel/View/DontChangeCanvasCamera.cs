using Engine.Core;

namespace Game.Kestrel.View;

/// <summary>Marks a canvas the manager's sweep must leave alone (it keeps its own render mode and camera).</summary>
public sealed class DontChangeCanvasCamera : Component
{
}
