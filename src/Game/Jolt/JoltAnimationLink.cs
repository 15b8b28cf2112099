namespace Game.Jolt;

/// <summary>Passes a show or hide on to another animation, after a delay, so effects can be chained.</summary>
public sealed class JoltAnimationLink : JoltDelayedLink
{
    public JoltAnimation m_Link;

    protected override bool HasLink => m_Link;
    protected override void ShowLink() => m_Link.Show();
    protected override void HideLink(bool immediately) => m_Link.Hide(immediately);
}
