namespace Engine.Sequences;

/// <summary>Resume right after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new WaitForFixedUpdate();
}
