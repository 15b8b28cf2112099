namespace Engine.Tweening;

/// <summary>Ease curves of the engine's tweens (Penner's formulas).</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Use the tween's custom curve (<see cref="Tween.SetEase(System.Func{float,float})"/>).</summary>
    Custom,
}
