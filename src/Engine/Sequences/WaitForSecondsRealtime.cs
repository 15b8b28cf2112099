namespace Engine.Sequences;

/// <summary>Wait this many seconds of real time, regardless of the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float Seconds;
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
}
