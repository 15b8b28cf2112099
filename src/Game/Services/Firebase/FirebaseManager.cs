using Engine.Core;
using Game.Common;

namespace Game.Services.Firebase;

/// <summary>
/// The crash-report and analytics SDK's face in the game. Callers keep calling it where a phone
/// build would report; on the desktop every operation does nothing.
/// </summary>
public sealed class FirebaseManager : Behaviour
{
    private static FirebaseManager s_Instance;
    private bool m_IsDuplicate;

    /// <summary>Never set: the SDK is not present.</summary>
    public static bool FirebaseReady;

    static FirebaseManager() { StaticState.Register(() => { s_Instance = null; FirebaseReady = false; }); }

    public static FirebaseManager instance
    {
        get => s_Instance;
        set => s_Instance = value;
    }

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(ref s_Instance, this))
        {
            m_IsDuplicate = true;
            return;
        }
    }

    protected override void OnDestroy()
    {
        if (!m_IsDuplicate) PersistentSingleton.Release(ref s_Instance, this);
    }

    public static void SetCustomKey(string key, string value) { }
    public static void LogGameEvent(string paramName, string value) { }
    public static void LogAchievedLevelEvent(int level, float score) { }
    public static void LogEvent(string name, string paramName, string value) { }
    public static void LogEvent(string name, string paramName, int value) { }
    public static void LogEvent(string name, string paramName, float value) { }
    public static void LogEvent(string name, string paramName, double value) { }
    public static void LogEvent(string name) { }
    public static void CheckDependencies() { }
}
