using Engine.Core;
using Game.Data;

namespace Game.Screens.GamePaints.Tutorial;

/// <summary>
/// A one-time dialogue: once its button is tapped it remembers, under its own preference key,
/// that the player has seen it, and it never shows again on any later launch.
/// </summary>
public class TutorialDialogueScript : Behaviour
{
    public const string DEFAULT_ID = "tut_0";
    public const int SEEN = 1;

    public string id = DEFAULT_ID;

    protected override void Awake()
    {
        if (HasSeenTutorial(id)) gameObject.SetActive(false);
    }

    public void OnClick()
    {
        PrefKeys.TutorialDialogue(id).SetAndSave(SEEN);
        gameObject.SetActive(false);
    }

    /// <summary>Whether the dialogue <paramref name="dialogueId"/> was dismissed (stored value 1; 0 when absent).</summary>
    public static bool HasSeenTutorial(string dialogueId) => PrefKeys.TutorialDialogue(dialogueId).Get() == SEEN;
}
