using Engine.Core;

namespace Game.Jolt;

/// <summary>
/// One way a UI object appears and disappears (fade, move, scale, pulse, state-machine flags, or a
/// link to another animation). A <see cref="JoltObject"/> on the same object calls every one of
/// them; game code only ever talks to the <see cref="JoltObject"/>.
/// </summary>
public abstract class JoltAnimation : Behaviour
{
    /// <summary>Default length of a show or hide, in seconds.</summary>
    public const float ANIM_DUR = 0.5f;

    protected override void Awake() { }

    protected override void OnDisable() { }

    public virtual void Show() { }

    public virtual void Hide(bool immediately) { }
}
