namespace Game.Jolt;

/// <summary>Passes a show or hide on to another object after a delay, so panels cascade one after another.</summary>
public sealed class JoltAnimationLinkObject : JoltDelayedLink
{
    public JoltObject m_Link;

    protected override bool HasLink => m_Link;
    protected override void ShowLink() => m_Link.Show();
    protected override void HideLink(bool immediately) => m_Link.Hide(immediately);
}
