namespace Game.Services.StandIns;

/// <summary>The crash-report stand-in: the game sends it nothing worth keeping, so it keeps nothing.</summary>
public sealed class SilentCrashReport : ICrashReport
{
    public void SetCustomKey(string key, string value) { }
    public void LogEvent(string name) { }
}
