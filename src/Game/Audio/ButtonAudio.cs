using Engine.Core;
using Engine.UI;

namespace Game.Audio;

/// <summary>
/// The standard tap sound of a button. Placed on a button, it plays the tap on each of that
/// button's clicks. Every other button and toggle gets the same tap through the toolkit's click
/// hook, so no button is silent and none plays the tap twice.
/// </summary>
public sealed class ButtonAudio : Behaviour
{
    private Button m_Button;

    protected override void Awake()
    {
        m_Button = GetComponent<Button>();
        if (m_Button == null)
        {
            Log.Warning("ButtonAudio on " + name + " has no button to listen to");
            return;
        }
        m_Button.onClick.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        if (m_Button != null) m_Button.onClick.RemoveListener(OnClick);
    }

    private void OnClick()
    {
        if (AudioManager.instance) AudioManager.instance.PlayButtonTapSfx();
    }

    /// <summary>Give every button and toggle click the tap sound (set at boot; the toolkit clears it on reset).</summary>
    public static void InstallClickHook() => Button.ClickSound = OnAnyClick;

    private static void OnAnyClick(Button button)
    {
        // A button with its own ButtonAudio plays the tap from its listener.
        if (button != null && button.GetComponent<ButtonAudio>() != null) return;
        if (AudioManager.instance) AudioManager.instance.PlayButtonTapSfx();
    }
}
