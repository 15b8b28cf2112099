using System;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A pressable element: <see cref="onClick"/> runs on a click while interactable. Every click also
/// calls <see cref="ClickSound"/>, the one place the audio side hooks the button sound in.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Called on every button click before the listeners (the audio system plays its tap).</summary>
    public static Action<Button> ClickSound;

    public readonly UiEvent onClick = new UiEvent();

    static Button() { StaticState.Register(() => ClickSound = null); }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        Press();
    }

    /// <summary>Act as if clicked (keyboard shortcuts, scripted flows).</summary>
    public void Press()
    {
        try { ClickSound?.Invoke(this); }
        catch (Exception ex) { Log.Exception(ex); }
        onClick.Invoke();
    }
}
