namespace Game.Screens.GamePaints;

/// <summary>Look of one node of the part bar.</summary>
public enum NodeState
{
    EMPTY = 0,
    FILL = 1,
    DONE = 2,
}
