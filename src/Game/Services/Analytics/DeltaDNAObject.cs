using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Game.Common;
using Game.Data;
using Game.Services.StandIns;

namespace Game.Services.Analytics;

/// <summary>
/// Turns every error and exception written to the engine's log into a publisher error event, and
/// holds the first-time-user step. Kept alive across scene loads; a second copy removes itself so
/// no error is reported twice.
/// </summary>
public sealed partial class DeltaDNAObject : Behaviour
{
    public const string ERROR_TYPE = "error";
    /// <summary>The service name of this object's own lines in the analytics log.</summary>
    public const string SERVICE = "deltadna";
    public const string FTUE_EVENT = "ftue";

    private static DeltaDNAObject s_Instance;

    /// <summary>Set by the level flow the first time a level screen opens in a run.</summary>
    public static bool gameStarted;
    public static FtueStep ftueStep;
    /// <summary>Real time in seconds when the current first-time step began (reset on each later resume).</summary>
    public static float ftueTime;

    /// <summary>The first resume after creation only clears this.</summary>
    public bool skip = true;

    private bool m_IsDuplicate;
    private bool m_Listening;

    static DeltaDNAObject()
    {
        StaticState.Register(() =>
        {
            s_Instance = null;
            gameStarted = false;
            ftueStep = FtueStep.open_game;
            ftueTime = 0f;
        });
    }

    public static DeltaDNAObject instance => s_Instance;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(ref s_Instance, this))
        {
            m_IsDuplicate = true;
            return;
        }
        EngineLoop.ApplicationPaused += OnApplicationPaused;
    }

    protected override void OnEnable()
    {
        if (m_IsDuplicate || m_Listening) return;
        Log.MessageReceived += OnLogMessage;
        m_Listening = true;
    }

    protected override void OnDisable()
    {
        if (!m_Listening) return;
        Log.MessageReceived -= OnLogMessage;
        m_Listening = false;
    }

    protected override void Start()
    {
        if (m_IsDuplicate) return;
        ftueStep = (FtueStep)PrefKeys.FTUE_STEP.Get();
        ftueTime = Time.realtimeSinceStartup;
    }

    protected override void OnDestroy()
    {
        if (m_IsDuplicate) return;
        EngineLoop.ApplicationPaused -= OnApplicationPaused;
        PersistentSingleton.Release(ref s_Instance, this);
    }

    private void OnApplicationPaused(bool paused)
    {
        if (paused) return;
        if (skip) skip = false;
        else ftueTime = Time.realtimeSinceStartup;
    }

    private void OnLogMessage(LogLevel level, string message, string stackTrace)
    {
        // Only the live copy reports: an object left over from an earlier run must not double it.
        if (s_Instance != this) return;
        if (level != LogLevel.Error && level != LogLevel.Exception) return;
        LogEventGameCrash(message + "\n" + stackTrace);
    }

    /// <summary>Still in the first-time-user flow.</summary>
    public static bool IsFtue() => ftueStep < FtueStep.complete_ftue;

    /// <summary>
    /// Move the first-time flow on to <paramref name="step"/> (never back). Only the final step is
    /// stored, so a flow broken off part-way starts over at the next launch.
    /// </summary>
    public static void SetFtueStep(FtueStep step)
    {
        if (!IsFtue() || step <= ftueStep) return;
        ftueStep = step;
        ftueTime = Time.realtimeSinceStartup;
        if (step == FtueStep.complete_ftue) PrefKeys.FTUE_STEP.SetAndSave((int)step);
    }

    /// <summary>
    /// The current first-time step, reached (<paramref name="complete"/>) or tried and missed. One
    /// line in the analytics log, so a play-test can read how far a new player got; no outside
    /// service receives it.
    /// </summary>
    public static void LogEventFtue(bool complete)
    {
        ServiceStandIns.AnalyticsLog.Write(SERVICE, FTUE_EVENT, new EventParameters()
            .Add("step", ftueStep.ToString())
            .Add("complete", complete));
    }

    /// <summary>The publisher error event for a logged error or exception.</summary>
    public static void LogEventGameCrash(string crashError)
    {
        Static.SetGlobalPlayerData();
        ServiceStandIns.Publisher.ErrorEvent(ERROR_TYPE, crashError ?? string.Empty);
    }
}
