using System;
using System.IO;
using Engine.Hosting;
using Engine.Storage;
using Game.Boot;

namespace Game.Autoplay;

/// <summary>
/// <c>--autoplay</c> (and <c>--autoplay-fast</c>, <c>--stages N</c>, <c>--clock-step-hours H</c>,
/// <c>--clock-step-every N</c>): puts the autoplay driver into the engine loop's input seam. Headless,
/// it also runs the frames until the run ends (the stage count, a failure or Ctrl+C); in the window
/// the executable closes the window when it ends. Either way the summary is printed at the end.
/// </summary>
public static class AutoplayBoot
{
    public static AutoplayDriver Driver { get; private set; }
    /// <summary>Set by the window's executable: how the autoplay closes the window when its run is over.</summary>
    public static Action QuitWindow;

    private static volatile bool s_Cancel;
    private static bool s_Printed;

    static AutoplayBoot() { Engine.Core.StaticState.Register(() => { Driver?.Dispose(); Driver = null; s_Cancel = false; s_Printed = false; }); }

    [BootStep(30)]
    public static void Run(GameOptions options)
    {
        if (!AutoplaySettings.Wanted(options)) return;
        var settings = AutoplaySettings.From(options);
        string journal = settings.JournalPath ?? System.IO.Path.Combine(DataDirectory.Path, AutoplayJournal.FILE_NAME);
        Driver = new AutoplayDriver(settings, journal);
        var driver = Driver;
        // Saved pictures stay with the run's data, never in the player's own pictures folder.
        string pictures = System.IO.Path.Combine(DataDirectory.Path, AutoplayDriver.PICTURES_FOLDER_NAME);
        driver.PicturesDir = pictures;
        Game.Screens.GamePaints.GamePaintsController.PicturesFolderOverride = () => pictures;
        EngineLoop.InputOverride = (ref Engine.InputSystem.InputState input) =>
        {
            driver.OnFrameInput(ref input);
            if (driver.Done) QuitWindow?.Invoke();
        };
        if (options.Headless) HeadlessDriver.Driver = RunHeadless;
    }

    private static int RunHeadless(HeadlessHost host, GameOptions options)
    {
        var driver = Driver;
        ConsoleCancelEventHandler cancel = (_, e) => { e.Cancel = true; s_Cancel = true; };
        Console.CancelKeyPress += cancel;
        try
        {
            while (!driver.Done)
            {
                host.RunFrame();
                if (s_Cancel)
                {
                    driver.Summary.Stopped = true;
                    driver.Stop();
                }
            }
        }
        finally { Console.CancelKeyPress -= cancel; }
        return Finish();
    }

    /// <summary>End the run if it still goes on (the window was closed), print the summary once; the exit code.</summary>
    public static int Finish()
    {
        var driver = Driver;
        if (driver == null) return 0;
        if (!driver.Done)
        {
            driver.Summary.Stopped = true;
            driver.Stop();
        }
        if (!s_Printed)
        {
            s_Printed = true;
            Console.WriteLine(driver.Summary.Format());
            if (driver.JournalPath != null) Console.WriteLine("  journal        " + driver.JournalPath);
        }
        driver.Dispose();
        bool reached = driver.Settings.Stages == 0 || driver.Summary.StagesWon >= driver.Settings.Stages || driver.Summary.Stopped;
        return driver.Summary.Failure == null && reached ? 0 : 1;
    }
}
