using Engine.Core;

namespace Game.Touch;

/// <summary>Marks an object that can be selected; a finger filter may require it to be selected before its fingers count.</summary>
public sealed class LeanSelectable : Behaviour
{
    public bool IsSelected { get; private set; }

    public void Select() => IsSelected = true;
    public void Deselect() => IsSelected = false;
}
