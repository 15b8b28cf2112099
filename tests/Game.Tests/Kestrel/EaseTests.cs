/*
 * Pins down the numeric behaviour of the view framework's easing functions: their values at the
 * start, middle and end, which of them clamp t, and how an unknown type is handled. The functions
 * take a start, an end and t, and are reached by enum through GetEasingFunction or called
 * directly. Further tests compare them with the engine's own tween curves and cover the angle and
 * punch helpers, which are not part of the enum table.
 */
using Engine.Tweening;
using Game.Kestrel.View;
using Xunit;

namespace Game.Tests.Kestrel;

public class EaseTests
{
    // Curve values f(t) from 0 to 1 at t = 0, 0.5 and 1, worked out by hand from the formulas.
    public static TheoryData<Tweener.EaseType, float, float, float> Curves => new()
    {
        { Tweener.EaseType.easeInQuad, 0f, 0.25f, 1f },
        { Tweener.EaseType.easeOutQuad, 0f, 0.75f, 1f },
        { Tweener.EaseType.easeInOutQuad, 0f, 0.5f, 1f },
        { Tweener.EaseType.easeInCubic, 0f, 0.125f, 1f },
        { Tweener.EaseType.easeOutCubic, 0f, 0.875f, 1f },
        { Tweener.EaseType.easeInOutCubic, 0f, 0.5f, 1f },
        { Tweener.EaseType.easeInQuart, 0f, 0.0625f, 1f },
        { Tweener.EaseType.easeOutQuart, 0f, 0.9375f, 1f },
        { Tweener.EaseType.easeInOutQuart, 0f, 0.5f, 1f },
        { Tweener.EaseType.easeInQuint, 0f, 0.03125f, 1f },
        { Tweener.EaseType.easeOutQuint, 0f, 0.96875f, 1f },
        { Tweener.EaseType.easeInOutQuint, 0f, 0.5f, 1f },
        { Tweener.EaseType.easeInSine, 0f, 0.2928932f, 1f },
        { Tweener.EaseType.easeOutSine, 0f, 0.7071068f, 1f },
        { Tweener.EaseType.easeInOutSine, 0f, 0.5f, 1f },
        // No end-point special cases: expo starts or ends 1/1024 (in-out: 1/2048) away.
        { Tweener.EaseType.easeInExpo, 1f / 1024f, 0.03125f, 1f },
        { Tweener.EaseType.easeOutExpo, 0f, 0.96875f, 1f - 1f / 1024f },
        { Tweener.EaseType.easeInOutExpo, 1f / 2048f, 0.5f, 1f - 1f / 2048f },
        { Tweener.EaseType.easeInCirc, 0f, 0.1339746f, 1f },
        { Tweener.EaseType.easeOutCirc, 0f, 0.8660254f, 1f },
        { Tweener.EaseType.easeInOutCirc, 0f, 0.5f, 1f },
        { Tweener.EaseType.linear, 0f, 0.5f, 1f },
        { Tweener.EaseType.spring, 0f, 1.0510158f, 1f },
        { Tweener.EaseType.easeInBounce, 0f, 0.234375f, 1f },
        { Tweener.EaseType.easeOutBounce, 0f, 0.765625f, 1f },
        { Tweener.EaseType.easeInOutBounce, 0f, 0.5f, 1f },
        { Tweener.EaseType.easeInBack, 0f, -0.0876975f, 1f },
        { Tweener.EaseType.easeOutBack, 0f, 1.0876975f, 1f },
        { Tweener.EaseType.easeInOutBack, 0f, 0.5f, 1f },
        { Tweener.EaseType.easeInElastic, 0f, -0.015625f, 1f },
        { Tweener.EaseType.easeOutElastic, 0f, 1.015625f, 1f },
        { Tweener.EaseType.easeInOutElastic, 0f, 0.5f, 1f },
    };

    /// <summary>
    /// Each curve value v is scaled to 2 + 4v: easeInQuad at the middle gives 2 + 4 * 0.25 = 3, and
    /// easeInBack, which dips below its start, gives about 1.649.
    /// </summary>
    [Theory]
    [MemberData(nameof(Curves))]
    public void EveryEase_HasItsValuesAtStartMiddleAndEnd(Tweener.EaseType type, float at0, float atHalf, float at1)
    {
        var f = Tweener.GetEasingFunction(type);
        // From 2 to 6, so a curve that ignores its start value shows.
        Assert.Equal(2f + 4f * at0, f(2f, 6f, 0f), 4);
        Assert.Equal(2f + 4f * atHalf, f(2f, 6f, 0.5f), 4);
        Assert.Equal(2f + 4f * at1, f(2f, 6f, 1f), 4);
    }

    /// <summary>
    /// The values run from 0 to 31, so 32 and -1 are the nearest ones outside on either side. Both
    /// must fall back to linear instead of throwing. Adding an ease type means updating these
    /// numbers and the curve table.
    /// </summary>
    [Fact]
    public void AllThirtyTwoTypes_AreDistinctCurves_AndAnythingElseIsLinear()
    {
        Assert.Equal(32, System.Enum.GetValues<Tweener.EaseType>().Length);
        Assert.Equal(31, (int)Tweener.EaseType.easeInOutElastic);
        var outside = Tweener.GetEasingFunction((Tweener.EaseType)32);
        Assert.Equal(0.3f, outside(0f, 1f, 0.3f), 5);
        Assert.Equal(1f, outside(0f, 1f, 7f)); // linear clamps
        Assert.Equal(0.3f, Tweener.GetEasingFunction((Tweener.EaseType)(-1))(0f, 1f, 0.3f), 5);
    }

    /// <summary>
    /// For t outside 0 to 1, linear and spring stop at the end values, while a curve such as
    /// easeInQuad runs on: t = 2 gives 2 * 2 = 4. Callers that need to land on the end must limit t
    /// themselves.
    /// </summary>
    [Fact]
    public void OnlyLinearAndSpringClamp()
    {
        Assert.Equal(1f, Tweener.spring(0f, 1f, 2f));
        Assert.Equal(0f, Tweener.linear(0f, 1f, -1f));
        Assert.Equal(4f, Tweener.easeInQuad(0f, 1f, 2f));
    }

    /// <summary>
    /// The two libraries differ on purpose at the ends of the expo curves: the engine returns
    /// exactly 0 or 1, while the framework's in-out version stops 1/2048 short. They must not be
    /// merged for those curves, although OutBack gives equal results in both.
    /// </summary>
    [Fact]
    public void EngineTweens_StillLandExactlyOnTheirEnd_WhileTheFrameworkExpoDoesNot()
    {
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.InOutExpo, 1f));
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.OutExpo, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.InExpo, 0f));
        Assert.Equal(1f - 1f / 2048f, Tweener.easeInOutExpo(0f, 1f, 1f), 6);
        // A shared formula is the same function for both.
        Assert.Equal(EaseFunctions.Evaluate(Ease.OutBack, 0.3f), Tweener.easeOutBack(0f, 1f, 0.3f));
    }

    /// <summary>
    /// From 10 to 350 the plain difference of 340 becomes -20, and half of that leads to 0. From
    /// 350 to 10 it becomes +20, which gives 360: the result is not wrapped back into 0 to 360. A
    /// difference of 90 is used as it is, so the middle is 55.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, 0.5f, 0f)]     // 20 degrees the short way, backwards through 0
    [InlineData(350f, 10f, 0.5f, 360f)]   // forwards through 360
    [InlineData(10f, 100f, 0.5f, 55f)]
    public void Clerp_TurnsTheShortWayRound(float start, float end, float t, float expected)
        => Assert.Equal(expected, Tweener.clerp(start, end, t), 3);

    /// <summary>
    /// The first argument is the amplitude. A punch is an offset that swings out and dies away, so
    /// both ends are 0 and there is no target value; 0.075 is the first peak, where the sine is 1
    /// and only the decay factor remains.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.075f, 0.5946036f)] // 2^-0.75 · sin(π/2)
    public void Punch_StartsAndEndsAtRest(float t, float expected)
        => Assert.Equal(expected, Tweener.punch(1f, t), 4);
}
