namespace Engine.Sequences;

/// <summary>Wait this many seconds of game time (scaled by the time scale).</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}
