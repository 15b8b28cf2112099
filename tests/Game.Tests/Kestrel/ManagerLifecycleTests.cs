/*
 * Checks the screen stack that Manager keeps: loading, adding and closing screens, the order of
 * their lifecycle calls, the shield that blocks taps, and the back key. A test makes a new
 * NavigationRig first, because Manager is static and relies on the rig for a clean start. It then
 * calls Manager and steps the headless host frame by frame until a wanted entry turns up in the
 * rig's log. The screens' controllers write that log themselves, so comparing it with an expected
 * list checks both which calls came and in what order.
 */
using System.Linq;
using Engine.InputSystem;
using Engine.Timing;
using Game.Kestrel.View;
using Xunit;

namespace Game.Tests.Kestrel;

public class ManagerLifecycleTests
{
    [Fact]
    public void Load_HandsTheDataBeforeStart_AndShowsAfterTheRevealFade()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("A", 7);
        var a = rig.Top;

        // The log is compared as a whole, so an extra or repeated call fails here just as a wrong
        // order does.
        Assert.Equal(new[] { "A.OnActive", "A.Start", "A.OnShown" }, rig.Log);
        Assert.Equal(7, a.Received);
        Assert.Same(a, Manager.MainController);
        Assert.Equal(1, Manager.stackCount);
        Assert.Equal(0, a.Canvas.sortingOrder);
        Assert.Null(a.m_Shield); // the main screen never gets a backdrop
        Assert.Equal(ManagerObject.State.SHIELD_OFF, Manager.Object.CurrentState);
        Assert.False(Manager.Object.Active);
    }

    [Fact]
    public void LoadOverAnother_OldMainHearsOnHidden_AddedScreensAreDroppedSilently()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("A");
        bool popupHidden = false;
        rig.AddAndSettle("P", null, null, () => popupHidden = true);
        // Drops the start-up entries of A and P, so the comparison below covers only what
        // replacing them causes.
        rig.Log.Clear();

        rig.LoadAndSettle("B");

        // P was still on the stack when B was loaded, yet it has no entry: only the old main
        // screen is told.
        Assert.Equal(new[] { "A.OnHidden", "B.OnActive", "B.Start", "B.OnShown" }, rig.Log);
        Assert.False(popupHidden);
        Assert.Equal(1, Manager.stackCount);
        Assert.Equal("B", rig.Top.Name);
    }

    [Fact]
    public void Add_ActiveBeforeStart_ShownAfterFourFramesAndTheAnimation_CallbackOnce()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("A");
        rig.Log.Clear();
        int shownCalls = 0;

        rig.AddAndSettle("P", "hello", () => shownCalls++);
        var p = rig.Top;
        // Gives a second callback a full second to arrive. Without this wait, a count of one would
        // not rule out a late repeat.
        rig.RunSeconds(1f);

        Assert.Equal(new[] { "P.OnActive", "P.Start", "P.OnShown" }, rig.Log);
        Assert.Equal("hello", p.Received);
        Assert.Equal(1, shownCalls);
        // Sorting order follows the place in the stack: A at the bottom has 0, so P gets 1.
        Assert.Equal(1, p.Canvas.sortingOrder);
        Assert.NotNull(p.m_Shield);
        Assert.Equal(0, p.m_Shield.transform.GetSiblingIndex());
        // Four frames of waiting, then 0.283 s of real time at 60 frames a second.
        int minFrames = SceneAnimation.WAIT_ANIM_FRAME + (int)(Manager.SceneAnimationDuration * 60f);
        // 0.283 × 60 is 16.98 and the cast cuts it to 16, so with the four waiting frames the
        // bound is 20. Rounding down keeps the check from failing by a single frame.
        Assert.True(p.ShownFrame - p.ActiveFrame >= minFrames, $"shown {p.ShownFrame - p.ActiveFrame} frames after load");
    }

    [Fact]
    public void Close_HidesTop_ThenUnloads_ThenRefocusesBeneath_CallbackOnce()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("A");
        int hiddenCalls = 0;
        rig.AddAndSettle("P", null, null, () => hiddenCalls++);
        var p = rig.Top;
        rig.Log.Clear();

        Manager.Close();
        Assert.True(Manager.IsActiveShield()); // taps are blocked from the moment Close is called
        rig.RunUntil(() => rig.Log.Contains("A.OnReFocus"));
        // Runs on past the refocus so that a repeated OnHidden or callback would be seen, and so
        // that the shield has time to come down.
        rig.RunSeconds(0.5f);

        Assert.Equal(new[] { "P.OnHidden", "A.OnReFocus" }, rig.Log);
        Assert.Equal(1, hiddenCalls);
        Assert.Equal(1, Manager.stackCount);
        // The variable still holds a C# reference; it is the engine object's conversion to bool
        // that reports it destroyed, so a null check would not show this.
        Assert.False(p); // its scene was unloaded
        Assert.False(Manager.IsActiveShield());
    }

    [Fact]
    public void TwoAddsInOneFrame_EachScreenGetsItsOwnRecord_InRequestOrder()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("A");

        Manager.Add("P", "first");
        Manager.Add("Q", "second");
        // No frame runs between the two requests, so both records are queued before either scene
        // arrives. Waiting for both screens keeps the close below from starting half way through.
        rig.RunUntil(() => rig.Log.Contains("P.OnShown") && rig.Log.Contains("Q.OnShown"));

        // Q has to be picked up before the close, because afterwards Top gives P.
        var q = rig.Top;
        Manager.Close();
        rig.RunUntil(() => rig.Log.Contains("P.OnReFocus"));
        var p = rig.Top;
        Assert.Equal("second", q.Received);
        Assert.Equal(2, q.Canvas.sortingOrder);
        Assert.Equal("first", p.Received);
        Assert.Equal(1, p.Canvas.sortingOrder);
    }

    [Fact]
    public void QueuedRecordsForOtherScenes_AreDroppedOldestFirst_AndTheLastIsUsedWhenNoneMatches()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("A");
        // Q's scene turns out to hold no controller, so its record stays queued and goes stale.
        Engine.Scenes.SceneManager.Register("Q", _ => new Engine.Core.GameObject("Empty"));
        // The queue now holds Q's record and then P's. When P arrives, the older record does not
        // match and is dropped, so P receives "mine" and not "stale".
        Manager.Add("Q", "stale");
        Manager.Add("P", "mine");
        rig.RunUntil(() => rig.Log.Contains("P.OnShown"));
        Assert.Equal("P", rig.Top.Name);
        Assert.Equal("mine", rig.Top.Received);

        Manager.Add("Q", "for Q");
        // Lets Q's scene load without a controller, so its record is left without a taker before B
        // arrives.
        rig.Host.RunFrame();
        // A screen loaded straight through the engine while only Q's record waits: it gets that record.
        Engine.Scenes.SceneManager.LoadScene("B", Engine.Scenes.LoadSceneMode.Additive);
        rig.RunUntil(() => rig.Log.Contains("B.OnActive"));
        Assert.Equal("B", rig.Top.Name);
        Assert.Equal("for Q", rig.Top.Received);
    }

    [Fact]
    public void CloseWithEmptyStack_DoesNothing()
    {
        var rig = new NavigationRig();
        Manager.Close();
        // Half a second is longer than a screen animation, so a delayed effect of the close would
        // show in the checks below.
        rig.RunSeconds(0.5f);
        Assert.Equal(0, Manager.stackCount);
        Assert.Null(Manager.TopController());
        Assert.False(Manager.IsActiveShield());
    }

    [Fact]
    public void SceneWithoutController_PushesAnEmptyEntry_AndKeepsTheQueue()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("A");
        // The scene is loaded through the engine and has no controller, so it takes a place in the
        // stack (count 2) while the top controller is null. The back key must then not fall
        // through to A beneath it.
        Engine.Scenes.SceneManager.LoadScene("Bare", Engine.Scenes.LoadSceneMode.Additive);
        rig.Host.RunFrame();
        Assert.Equal(2, Manager.stackCount);
        Assert.Null(Manager.TopController());
        rig.Host.PressKey(KeyCode.Escape); // nothing to go back from
        Assert.DoesNotContain("A.OnKeyBack", rig.Log);
    }

    [Fact]
    public void BackKey_GoesToTheTopScreen_AndClosesIt()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("A");
        rig.AddAndSettle("P");
        rig.Log.Clear();

        // The recording controller logs the key and passes it to the base class, and that base
        // call is what closes P.
        rig.Host.PressKey(KeyCode.Escape);
        rig.RunUntil(() => rig.Log.Contains("A.OnReFocus"));

        Assert.Equal(new[] { "P.OnKeyBack", "P.OnHidden", "A.OnReFocus" }, rig.Log);
    }

    [Fact]
    public void BackKey_IsIgnoredWhileAShieldIsUp_OrTheLoadingOverlayShows()
    {
        var rig = new NavigationRig();
        Engine.Scenes.SceneManager.Register("Loading", _ => rig.Build("Loading", false, NavigationRig.AnimationKind.Base));
        rig.LoadAndSettle("A");
        Manager.LoadingSceneName = "Loading";
        rig.Host.RunFrame();
        rig.Log.Clear();

        Manager.Load("B", null); // during the fade
        rig.Host.PressKey(KeyCode.Escape);
        rig.RunUntil(() => rig.Log.Contains("B.OnShown") && !Manager.IsActiveShield());
        Manager.LoadingAnimation(true, null);
        rig.Host.PressKey(KeyCode.Escape);
        Assert.True(Manager.IsActiveShield());
        Manager.LoadingAnimation(false, null);
        rig.Host.PressKey(KeyCode.Escape);

        // Escape was pressed three times: during the fade, under the loading overlay and after it
        // went. Only the last press may reach B, hence exactly one entry.
        Assert.Equal(1, rig.Count("B.OnKeyBack"));
        Assert.DoesNotContain("A.OnKeyBack", rig.Log);
    }

    [Fact]
    public void Fades_RunOnRealTime_WhileTheGameIsPaused()
    {
        var rig = new NavigationRig();
        // With a time scale of zero, scaled time stands still, so a fade that used it would never
        // end. RunUntil then gives up after 120 frames, two seconds at 60 a second, and returns
        // false.
        Time.timeScale = 0f;
        Manager.Load("A", null);
        Assert.True(rig.RunUntil(() => rig.Log.Contains("A.OnShown"), 120));
        Manager.Add("P", null);
        Assert.True(rig.RunUntil(() => rig.Log.Contains("P.OnShown"), 120));
    }

    [Fact]
    public void FullScreenTop_SwitchesTheScreenBeneathOff_AndCloseSwitchesItBackFirst()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("A");
        var a = rig.Top;
        // "Full" is the screen the rig registers as full-screen, so A cannot be seen behind it.
        rig.AddAndSettle("Full");
        Assert.False(a.gameObject.activeSelf);

        Manager.Close();
        // No frame has run since Close, so A must have been switched on inside that call. Any
        // later and there would be nothing behind the screen as it animates out.
        Assert.True(a.gameObject.activeSelf); // visible while the top one animates out
        rig.RunUntil(() => rig.Log.Contains("A.OnReFocus"));
        Assert.True(a.gameObject.activeSelf);
    }

    [Fact]
    public void RefocusedScreen_KeepsExactlyOneBackdrop()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("A");
        rig.AddAndSettle("P");
        var p = rig.Top;
        rig.AddAndSettle("Q");
        Manager.Close();
        rig.RunUntil(() => rig.Log.Contains("P.OnReFocus"));
        // P already has its backdrop from being added, so asking again must not leave a second.
        // The search below includes inactive objects and would count a disabled leftover too.
        p.CreateShield();
        int shields = p.Canvas.GetComponentsInChildren<Engine.UI.UIImage>(true).Count(i => i.name == Controller.SHIELD_NAME);
        Assert.Equal(1, shields);
    }

    [Fact]
    public void ClosingTheMainScreen_TreatsItLikeAnAddedOne()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("Instant");
        rig.Log.Clear();
        Manager.Close();
        // "Instant" has the plain base animation, so 0.2 s is enough for the close. Nothing lies
        // beneath it, so no OnReFocus follows and the stack ends empty.
        rig.RunSeconds(0.2f);
        Assert.Equal(new[] { "Instant.OnHidden" }, rig.Log);
        Assert.Equal(0, Manager.stackCount);
    }

    [Fact]
    public void UnknownScreen_IsRefused_AndLeavesNoShieldUp()
    {
        var rig = new NavigationRig();
        rig.LoadAndSettle("A");
        Manager.Add("NoSuchScreen", null);
        Manager.Load("NoSuchScreen", null);
        // Both ways in are tried with a name that was never registered. A shield left up by either
        // would keep blocking taps on A.
        rig.RunSeconds(0.5f);
        Assert.False(Manager.IsActiveShield());
        Assert.Equal("A", rig.Top.Name);
    }
}
