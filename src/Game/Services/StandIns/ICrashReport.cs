namespace Game.Services.StandIns;

/// <summary>The crash-report and analytics SDK. The game calls nothing of it beyond these, and they do nothing.</summary>
public interface ICrashReport
{
    void SetCustomKey(string key, string value);
    void LogEvent(string name);
}
