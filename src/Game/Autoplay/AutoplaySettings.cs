using System.Globalization;
using Game.Boot;

namespace Game.Autoplay;

/// <summary>What an autoplay run was asked for on the command line.</summary>
public sealed class AutoplaySettings
{
    public const string FLAG = "autoplay";
    public const string FAST_FLAG = "autoplay-fast";
    public const string STAGES_FLAG = "stages";
    public const string CLOCK_STEP_HOURS_FLAG = "clock-step-hours";
    public const string CLOCK_STEP_EVERY_FLAG = "clock-step-every";
    public const string JOURNAL_FLAG = "autoplay-journal";
    public const string TRACE_FLAG = "autoplay-trace";
    public const int DEFAULT_CLOCK_STEP_EVERY = 13;

    /// <summary>Stop after this many new stages are won; 0 runs until told to stop.</summary>
    public int Stages;
    public int Seed;
    /// <summary>Tap as soon as a button is there, with no thinking time between taps.</summary>
    public bool Fast;
    /// <summary>Hours the game's clock moves on after every <see cref="ClockStepEvery"/> stages; 0 leaves it alone.</summary>
    public double ClockStepHours;
    public int ClockStepEvery = DEFAULT_CLOCK_STEP_EVERY;
    /// <summary>Where the run's journal (stages, money, memory) is written; null: autoplay.jsonl in the data folder.</summary>
    public string JournalPath;
    /// <summary>Print every tap and screen change.</summary>
    public bool Trace;

    public static bool Wanted(GameOptions options) => options.Has(FLAG) || options.Has(FAST_FLAG);

    public static AutoplaySettings From(GameOptions options)
    {
        var s = new AutoplaySettings
        {
            Stages = System.Math.Max(0, options.GetInt(STAGES_FLAG, 0)),
            Seed = options.Seed,
            Fast = options.Has(FAST_FLAG),
            ClockStepEvery = System.Math.Max(1, options.GetInt(CLOCK_STEP_EVERY_FLAG, DEFAULT_CLOCK_STEP_EVERY)),
            JournalPath = options.Get(JOURNAL_FLAG),
            Trace = options.Has(TRACE_FLAG),
        };
        if (double.TryParse(options.Get(CLOCK_STEP_HOURS_FLAG), NumberStyles.Float, CultureInfo.InvariantCulture, out double h) && h > 0)
            s.ClockStepHours = h;
        return s;
    }
}
