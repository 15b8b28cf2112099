/*
 * Checks how screen animations start, how long they last and where they end. Each test registers a
 * scene whose builder takes a rig screen and changes its animation, then adds it over screen A
 * through Manager. The slides are checked right after the load and again once shown; the clip is
 * timed by counting host frames while game time is stopped.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Kestrel.View;
using Xunit;

namespace Game.Tests.Kestrel;

public class SceneAnimationTests
{
    /// <summary>
    /// The offsets are one canvas width (1080) or height (1920), with y counted upwards, so a slide
    /// from the bottom starts at -1920.
    /// </summary>
    [Theory]
    [InlineData(SceneDefaultAnimation.AnimationType.SlideFromRight, 1080f, 0f)]
    [InlineData(SceneDefaultAnimation.AnimationType.SlideFromLeft, -1080f, 0f)]
    [InlineData(SceneDefaultAnimation.AnimationType.SlideFromBottom, 0f, -1920f)]
    [InlineData(SceneDefaultAnimation.AnimationType.SlideFromTop, 0f, 1920f)]
    public void Slides_StartOneCanvasAway_AndEndInPlace(SceneDefaultAnimation.AnimationType type, float x, float y)
    {
        var rig = new NavigationRig();
        // Build has already switched the screen on when the type is changed, so the animation must
        // read its type later than that.
        SceneManager.Register("Slide", _ =>
        {
            var c = rig.Build("Slide", false, NavigationRig.AnimationKind.Default);
            ((SceneDefaultAnimation)c.Animation).m_AnimationType = type;
        });
        rig.LoadAndSettle("A");
        Manager.Add("Slide", null);
        rig.Host.RunFrame(); // loaded at the end of this frame, drawn before its start hook: already hidden
        var panel = (RectTransform)rig.Top.Animation.transform;
        Assert.Equal(new Vector2(x, y), panel.anchoredPosition);
        // Stopping 1/2048 short leaves 1080 / 2048 = 0.53 or 1920 / 2048 = 0.94 units, both inside
        // the 1.5 allowed below.
        rig.RunUntil(() => rig.Log.Contains("Slide.OnShown"));
        // The expo ease stops 1/2048 short of the end.
        Assert.True(Vector2.Distance(Vector2.Zero, panel.anchoredPosition) < 1.5f);
    }

    [Fact]
    public void ClipAnimation_LastsTheSceneAnimationDuration_InRealTime()
    {
        var rig = new NavigationRig();
        SceneManager.Register("Clip", _ =>
        {
            var c = rig.Build("Clip", false, NavigationRig.AnimationKind.Base);
            var panel = c.Animation.gameObject;
            // The base animation has to go at once, so that only the clip animation is left to
            // drive this screen.
            EngineObject.DestroyImmediate(c.Animation);
            var player = panel.AddComponent<ClipPlayer>();
            var show = new AnimationClip("Show", 2f); // two seconds long as authored
            show.LocalScale().Key(0f, Vector3.Zero).Key(2f, Vector3.One);
            player.AddClip(show);
            player.AddClip(new AnimationClip("Hide", 2f));
            // Off while the new animation is added, so that its hooks do not run before it has its
            // controller.
            panel.SetActive(false);
            var legacy = panel.AddComponent<SceneLegacyAnimation>();
            legacy.m_Controller = c;
            c.Animation = legacy;
            panel.SetActive(true);
        });
        rig.LoadAndSettle("A");
        // Stopped only after A has settled. From here a clip driven by scaled time would never
        // reach its end.
        Engine.Timing.Time.timeScale = 0f;
        Manager.Add("Clip", null);
        int start = rig.Host.Frames;
        rig.RunUntil(() => rig.Log.Contains("Clip.OnShown"));
        float seconds = (rig.Host.Frames - start) / 60f;
        // The 0.2 s of slack covers loading and the frames waited before the animation; four
        // frames are about 0.07 s. A clip played at its authored two seconds would fall far
        // outside.
        Assert.InRange(seconds, Manager.SceneAnimationDuration, Manager.SceneAnimationDuration + 0.2f);
        Assert.Equal(Vector3.One, rig.Top.Animation.transform.localScale);
    }
}
