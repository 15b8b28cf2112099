/*
 * Tests the game's real yes/no and OK popup on top of the rig's screen A. Open registers the
 * game's scenes, settles A, adds the popup and returns a list into which the popup's answers and
 * its hidden callback both write. A test then taps a button or presses Escape, waits for A to be
 * refocused, and checks that list for which answer came, how often and in what order.
 */
using System.Collections.Generic;
using Engine.InputSystem;
using Game.Boot;
using Game.Kestrel.View;
using Game.Screens.Popup;
using Xunit;

namespace Game.Tests.Kestrel;

public class PopupTests
{
    private static (NavigationRig rig, List<string> answers) Open(PopupType type, bool withData = true)
    {
        var rig = new NavigationRig();
        GameApp.RegisterScenes();
        ManagerObjectTemplate.Register();
        rig.LoadAndSettle("A");
        rig.Log.Clear();
        var answers = new List<string>();
        // Without data there are no answer callbacks at all, so only "hidden", which belongs to
        // the Add call, can reach the list.
        var data = withData ? new PopupData("Keep painting?", type, () => answers.Add("ok"), () => answers.Add("cancel")) : null;
        Manager.Add(PopupController.POPUP_SCENE_NAME, data, null, () => answers.Add("hidden"));
        // The popup is not a recording controller and writes nothing to the rig's log, so the wait
        // looks at the type of the top controller instead.
        rig.RunUntil(() => Manager.TopController() is PopupController && !Manager.IsActiveShield());
        return (rig, answers);
    }

    /// <summary>
    /// Looks up the top controller at each use and throws if it is not a popup, so it is valid only
    /// while the popup is open.
    /// </summary>
    private static PopupController Popup => (PopupController)Manager.TopController();

    [Theory]
    [InlineData("YesButton", "ok")]
    [InlineData("NoButton", "cancel")]
    public void YesNo_TheAnswerArrivesOnceAfterThePopupHasGone_BeforeItsOnHidden(string button, string answer)
    {
        var (rig, answers) = Open(PopupType.YES_NO);
        Assert.False(Popup.m_OkButton.activeSelf);
        Assert.Equal("Keep painting?", Popup.m_Text.text);

        Assert.True(rig.Host.Tap(button));
        Assert.Empty(answers); // not before the hide animation
        rig.RunUntil(() => rig.Log.Contains("A.OnReFocus"));
        // Extra time for a second answer or a second hidden callback to show itself before the
        // list is compared.
        rig.RunSeconds(0.5f);

        // Both callbacks write to one list, so this also fixes their order: for YesButton it must
        // read "ok", "hidden".
        Assert.Equal(new[] { answer, "hidden" }, answers);
        Assert.Equal(1, Manager.stackCount);
    }

    [Fact]
    public void OkPopup_ShowsOnlyOk_AndTheBackKeyStillCancels()
    {
        var (rig, answers) = Open(PopupType.OK);
        Assert.True(Popup.m_OkButton.activeSelf);
        Assert.False(Popup.m_YesButton.activeSelf);
        Assert.False(Popup.m_NoButton.activeSelf);

        // The No button is off in this popup, yet Escape must still take the cancel path.
        rig.Host.PressKey(KeyCode.Escape);
        rig.RunUntil(() => rig.Log.Contains("A.OnReFocus"));
        Assert.Equal(new[] { "cancel", "hidden" }, answers);
    }

    [Fact]
    public void OkButton_Confirms()
    {
        var (rig, answers) = Open(PopupType.OK);
        Assert.True(rig.Host.Tap("OkButton"));
        rig.RunUntil(() => rig.Log.Contains("A.OnReFocus"));
        Assert.Equal(new[] { "ok", "hidden" }, answers);
    }

    [Fact]
    public void WithoutData_ShowsTheAuthoredPopup_AndCallsNobodyBack()
    {
        var (rig, answers) = Open(PopupType.OK, withData: false);
        Assert.True(Popup.m_OkButton.activeSelf);
        Assert.True(rig.Host.Tap("OkButton"));
        rig.RunUntil(() => rig.Log.Contains("A.OnReFocus"));
        Assert.Equal(new[] { "hidden" }, answers);
    }

    [Fact]
    public void ThePopup_SitsAboveTheScreen_OnItsOwnDimmingBackdrop()
    {
        var (rig, _) = Open(PopupType.YES_NO);
        // Screen A is at 0, so the popup, one place up the stack, is at 1.
        Assert.Equal(1, Popup.Canvas.sortingOrder);
        Assert.Equal(new Engine.Mathx.Color(0.235f, 0.235f, 0.235f, 0.5f), Popup.m_Shield.GetComponent<Engine.UI.UIImage>().color);
        Assert.NotNull(Popup.m_Shield);
        Assert.Equal(0, Popup.m_Shield.transform.GetSiblingIndex());
        // The screen beneath is not full-screen, so it stays on under the dim.
        Assert.True(rig.Top == null || rig.Top.gameObject.activeSelf);
    }
}
