/*
 * Checks the fades, labels and hand of the tutorial panel, and the dialogue that is shown until it
 * has been dismissed. Panel tests get a hidden panel and its host from the Panel helper, call
 * Show, Fade or Hide, then run the host, since fades advance only with its frames. Dialogue tests
 * open a DataScope first, because the dismissal is kept in PlayerPrefs, and then make a host that
 * leaves static state alone.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using Game.Screens.GamePaints.Tutorial;
using Game.Tests.Data;
using Xunit;

namespace Game.Tests.Tutorial;

public class TutorialPanelTests
{
    private static TutorialGamePlay Panel(out HeadlessHost host)
    {
        Log.ConsoleOutput = false;
        // The host must exist before the canvas, and goes back to the caller, who needs it to move
        // time on.
        host = new HeadlessHost();
        var canvas = Ui.CreateCanvas("Canvas");
        var panel = TutorialPanelFactory.Build(canvas.transform);
        // One frame lets start-up work finish before a test calls Show.
        host.RunFrame();
        return panel;
    }

    [Fact]
    public void Show_over_a_visible_panel_fades_it_out_before_the_new_text_comes_in()
    {
        var panel = Panel(out var host);
        panel.Show("one", TutorialHandAnimations.HOLD, true, -230f);
        host.RunSeconds(0.3f);
        Assert.Equal(1f, panel.m_CanvasGroup.alpha, 3);

        // On a visible panel the hand goes off at once, but the text waits for the fade-out.
        panel.Show("two", TutorialHandAnimations.RELEASE, false, -100f);
        Assert.Equal("one", panel.m_TextShort.text); // still the old text while it fades out
        Assert.False(panel.m_HandAnim.gameObject.activeSelf);
        host.RunSeconds(0.1f);
        // The wide range only asks for a fade in progress, neither finished nor skipped.
        Assert.InRange(panel.m_CanvasGroup.alpha, 0.05f, 0.95f);
        host.RunSeconds(0.15f);
        // By 0.25 s the fade-out is over, and text and position have both changed; the fade-in is
        // done by 0.55 s.
        Assert.Equal("two", panel.m_TextShort.text);
        Assert.Equal(-100f, panel.m_RectTransform.anchoredPosition.Y);
        host.RunSeconds(0.3f);
        Assert.Equal(1f, panel.m_CanvasGroup.alpha, 3);
    }

    [Fact]
    public void Show_on_a_hidden_panel_fades_the_text_in_at_once_and_a_delayed_hand_waits_for_the_fade()
    {
        var panel = Panel(out var host);
        // The third argument holds the hand back: still off at 0.1 s, on by 0.3 s.
        panel.Show("hold", TutorialHandAnimations.HOLD, true, -230f);
        Assert.Equal("hold", panel.m_TextShort.text);
        Assert.False(panel.m_HandAnim.gameObject.activeSelf);
        host.RunSeconds(0.1f);
        Assert.False(panel.m_HandAnim.gameObject.activeSelf);
        host.RunSeconds(0.2f);
        Assert.True(panel.m_HandAnim.gameObject.activeSelf);
        Assert.Equal(TutorialHandAnimations.HOLD, panel.handState);
    }

    [Fact]
    public void Without_a_hand_delay_the_hand_starts_before_the_fade_in_ends()
    {
        var panel = Panel(out var host);
        panel.Show("release", TutorialHandAnimations.RELEASE, false, -230f);
        host.RunFrame();
        // Checked in the same frame as the hand, which proves that they overlap.
        Assert.True(panel.m_CanvasGroup.alpha < 1f);
        Assert.True(panel.m_HandAnim.gameObject.activeSelf);
        Assert.Equal(TutorialHandAnimations.RELEASE, panel.handState);
    }

    [Fact]
    public void An_empty_hand_puts_the_text_in_the_long_label_and_never_shows_the_hand()
    {
        var panel = Panel(out var host);
        panel.Show("a longer message", string.Empty, true, -230f);
        // Long enough for a delayed hand to have appeared, so the empty name must win over the
        // delay flag.
        host.RunSeconds(0.5f);
        Assert.Equal("a longer message", panel.m_TextLong.text);
        Assert.Equal(string.Empty, panel.m_TextShort.text);
        Assert.False(panel.m_HandAnim.gameObject.activeSelf);

        // No frame is run after JustShow: it must swap the labels and bring the hand back
        // immediately.
        panel.JustShow("short", TutorialHandAnimations.HOLD_ONLY);
        Assert.Equal(("short", ""), (panel.m_TextShort.text, panel.m_TextLong.text));
        Assert.True(panel.m_HandAnim.gameObject.activeSelf);
    }

    [Fact]
    public void Fade_dims_and_Hide_clears_and_each_stops_the_fade_before_it()
    {
        var panel = Panel(out var host);
        panel.Show("hold", TutorialHandAnimations.HOLD, true, -230f);
        host.RunFrames(3); // mid fade-in
        // If the fade-in went on, alpha would end at 1 instead of DIM_ALPHA.
        panel.Fade();
        host.RunSeconds(0.5f);
        Assert.Equal(TutorialGamePlay.DIM_ALPHA, panel.m_CanvasGroup.alpha, 3);
        panel.Hide();
        host.RunSeconds(0.5f);
        Assert.Equal(0f, panel.m_CanvasGroup.alpha, 3);
        // Hidden means alpha 0 only; the object stays active, so activeSelf can't tell whether the
        // panel is visible.
        Assert.True(panel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(null, true)]  // never dismissed
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_one_time_dialogue_shows_unless_its_key_holds_one(int? stored, bool shown)
    {
        using var data = new DataScope();
        var host = new HeadlessHost(resetStatics: false);
        // The null case leaves the key unwritten, which must count as not seen, like 0 and 2; only
        // 1 counts as seen.
        if (stored.HasValue) PlayerPrefs.SetInt("tut_intro", stored.Value);
        var go = new GameObject("Dialogue");
        // The object is off while the component is added, so the id is in place before activation
        // makes the dialogue look up its key.
        go.SetActive(false);
        go.AddComponent<TutorialDialogueScript>().id = "tut_intro";
        go.SetActive(true);
        host.RunFrame();
        Assert.Equal(shown, go.activeSelf);
        Assert.Equal(!shown, TutorialDialogueScript.HasSeenTutorial("tut_intro"));
    }

    [Fact]
    public void Dismissing_a_dialogue_is_remembered_across_launches()
    {
        using var data = new DataScope();
        var host = new HeadlessHost(resetStatics: false);
        var go = new GameObject("Dialogue");
        // No id is set here, so the dismissal is stored under DEFAULT_ID, the key read at the end.
        var dialogue = go.AddComponent<TutorialDialogueScript>();
        Assert.True(go.activeSelf);
        dialogue.OnClick();
        Assert.False(go.activeSelf);
        // After the restart the answer has to come from stored data, not from the dialogue object.
        data.Restart();
        Assert.True(TutorialDialogueScript.HasSeenTutorial(TutorialDialogueScript.DEFAULT_ID));
    }
}
