/*
 * Turns the command line into GameOptions and WindowOptions, runs the game on one of two hosts and
 * returns the process exit code. Main walks the arguments once: flags it knows fill typed fields,
 * and other "--" flags go as text into options.Flags, which reach the game through GameApp.Boot.
 * The headless path boots the game and then lets the driver run it. The window path boots inside
 * the host's Initialized callback, after the Raylib back ends are installed. Wrong usage ends with
 * code 64, and an autoplay driver, if there is one, takes part in the final code.
 */
using System;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Game.Boot;

namespace Linebrush;

/// <summary>Reads the arguments, picks the window or the headless host and runs the game.</summary>
public static class Program
{
    /// <summary>
    /// Only flags with a case in Main are parsed here. Others in this text, such as --autoplay or
    /// --stage, travel through options.Flags under their name without the dashes, so renaming one
    /// here does not rename it where it is read.
    /// </summary>
    private const string USAGE = @"Linebrush — paint pictures line by line.

Usage: Linebrush [options]
  --data-dir DIR       keep the save and paintings in DIR (default $XDG_DATA_HOME/linebrush)
  --seed N             seed of all game randomness (replayable runs)
  --headless           run without a window at 60 simulated frames per second
  --frames N           stop after N frames
  --screenshot FILE    after --frames N (default 120), save the game frame as a PNG and exit
  --frame-times FILE   (window) write each frame's work in ms after a warm-up, and the start-up marks
  --frame-warmup N     frames left out of --frame-times (default 60; counted from --ready-element)
  --ready-element NAME with --frame-times: note when the button NAME first takes taps, record after it
  --exit-when-ready    with --ready-element: stop on that frame (start-up timing)
  --window-size WxH    open the window at this size (default 540x960; the game keeps 9:16)
  --help               this text
Autoplay (docs/autoplay.md):
  --autoplay           play the game through its own buttons and pointer until closed / Ctrl+C
  --autoplay-fast      the same, tapping as soon as a button is there
  --stages N           stop after N new stages won and print the summary
  --clock-step-hours H move the game's clock H hours on after every --clock-step-every N stages (13)
  --autoplay-trace     print every tap, screen and money change
  --autoplay-journal FILE  where the run's journal goes (default autoplay.jsonl in the data folder)
Data checks (headless; see docs/robustness.md):
  --save-stress        win and save stages back to back through the real save paths (scripts/kill-test.sh)
  --stress-rounds N    stop the stress loop after N rounds (default: until killed)
  --verify-data        check the record, preferences and every painting with the game's loaders; exit 0 ok, 1 damaged
  --strict             with --verify-data: also fail for a missing painting or a thumbnail of another one
  --fuzz-record N      load N seeded mutations of a saved player record (--seed S) and check each
Game flags (see README): --stage N, --play N --bot perfect|great|good|bad, --screen NAME ...";

    /// <summary>
    /// Arguments are handled left to right, so a repeated flag keeps its last value and --help
    /// returns 0 at once, even if a later argument is wrong.
    /// </summary>
    public static int Main(string[] args)
    {
        var options = new GameOptions();
        int frames = 0;
        string screenshot = null;
        var timing = new WindowOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // The following argument counts as a value unless it is missing or starts with two
            // dashes. A single dash passes, so "--seed -5" yields "-5", while "--data-dir
            // --headless" yields null and Require ends the process.
            string next = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            switch (a)
            {
                case "--help": case "-h": Console.WriteLine(USAGE); return 0;
                case "--headless": options.Headless = true; break;
                // Require does not return for a missing value, so the i++ here and in the cases
                // below steps over a real value.
                case "--data-dir": options.DataDirectory = Require(a, next); i++; break;
                case "--seed": options.Seed = ParseInt(a, Require(a, next)); i++; break;
                case "--frames": frames = ParseInt(a, Require(a, next)); i++; break;
                case "--screenshot": screenshot = Require(a, next); i++; break;
                case "--frame-times": timing.FrameTimesPath = Require(a, next); i++; break;
                case "--frame-warmup": timing.FrameTimesWarmup = ParseInt(a, Require(a, next)); i++; break;
                case "--ready-element": timing.ReadyElement = Require(a, next); i++; break;
                case "--exit-when-ready": timing.ExitWhenReady = true; break;
                // The sizes are written straight into the timing fields even when parsing fails,
                // which does no harm because Main then returns before using them.
                case "--window-size": if (!ParseSize(Require(a, next), out timing.Width, out timing.Height)) { Console.Error.WriteLine("--window-size wants WxH, e.g. 1080x1920"); return 64; } i++; break;
                default:
                    if (!a.StartsWith("--", StringComparison.Ordinal)) { Console.Error.WriteLine("unexpected argument: " + a); return 64; }
                    // "--stage 3" stores "3" under "stage" and skips the value; "--autoplay
                    // --stages 5" stores "true" under "autoplay". An unknown flag is not an error
                    // here.
                    if (next != null) { options.Flags[a.Substring(2)] = next; i++; }
                    else options.Flags[a.Substring(2)] = "true";
                    break;
            }
        }
        // Zero frames means no count was given: a screenshot then waits 120 frames, while
        // "--frames 30" keeps its 30.
        if (screenshot != null && frames == 0) frames = 120;
        return options.Headless ? RunHeadless(options, frames) : RunWindow(options, frames, screenshot, timing);
    }

    private static int RunHeadless(GameOptions options, int frames)
    {
        var host = new HeadlessHost();
        GameApp.Boot(options);
        int code = HeadlessDriver.Run(host, options, frames);
        // Driver is read after the run, so one created during boot is seen. Its Finish result then
        // replaces the code of the run.
        return Game.Autoplay.AutoplayBoot.Driver != null ? Game.Autoplay.AutoplayBoot.Finish() : code;
    }

    private static int RunWindow(GameOptions options, int frames, string screenshot, WindowOptions window)
    {
        // Runs the registered static resets, such as the one LeanTouch registers, before the host
        // and the game are set up.
        StaticState.ResetAll();
        window.Frames = frames;
        window.ScreenshotPath = screenshot;
        window.FixedStep = screenshot != null;
        var host = new RaylibWindowHost(window);
        // The handler must be attached before host.Run. Inside it the back ends and QuitWindow
        // come first and the boot last, so the game finds them in place when it starts.
        host.Initialized += h =>
        {
            Engine.Raylib.Scene.RaylibScene.Install();
            Engine.Raylib.Audio.RaylibAudio.Install();
            Engine.Raylib.UI.RaylibUi.Install();
            RaylibBackend.Install(h);
            Game.Autoplay.AutoplayBoot.QuitWindow = () => h.QuitRequested = true;
            GameApp.Boot(options);
        };
        int code = host.Run();
        // The larger code wins, so a failure on either side survives: 0 from the window and 1 from
        // Finish give 1.
        return Game.Autoplay.AutoplayBoot.Driver != null ? Math.Max(code, Game.Autoplay.AutoplayBoot.Finish()) : code;
    }

    /// <summary>
    /// Only null is refused. Environment.Exit does not return, so callers can rely on a non-null
    /// result.
    /// </summary>
    private static string Require(string flag, string value)
    {
        if (value == null) { Console.Error.WriteLine(flag + " needs a value"); Environment.Exit(64); }
        return value;
    }

    /// <summary>
    /// The invariant culture makes parsing independent of the machine's locale. A leading sign is
    /// accepted; a fraction, or a number too large for int, ends the process with 64.
    /// </summary>
    private static int ParseInt(string flag, string value)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
        Console.Error.WriteLine(flag + " needs a whole number, not '" + value + "'");
        Environment.Exit(64);
        // Never reached, since the process has exited, but the compiler needs a return value.
        return 0;
    }

    /// <summary>"1080x1920" as a width and a height, each between 90 and 8192 pixels.</summary>
    private static bool ParseSize(string value, out int width, out int height)
    {
        // Both outputs need a value up front, because the chain below can stop before either
        // TryParse has run.
        width = height = 0;
        int x = value.IndexOf('x');
        // For "1080x1920" x is 4, which splits the text into "1080" and "1920". NumberStyles.None
        // takes digits only, so signs, spaces and a second x, as in "10x20x30", are refused; x > 0
        // rules out an empty width.
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= 90 && height >= 90 && width <= 8192 && height <= 8192;
    }
}
