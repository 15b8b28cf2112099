using System;
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Painting;
using Game.Boot;
using Game.Data;
using Game.Data.SaveData;
using Game.Kestrel.View;
using Game.SavedPaintings;

namespace Game.Robustness;

/// <summary>
/// <c>--save-stress</c> (headless): boots to the home view, then wins stages back to back through the
/// game's own save paths as fast as it can: the painting and its thumbnail (PaintingStorage), the
/// player record (User.Save, which keeps its backup) and the played count (preferences). After each
/// completed round it prints one "saved" line with what the player has earned so far; scripts/kill-test.sh
/// kills the process at random moments and checks that nothing printed is lost.
/// <c>--stress-rounds N</c> stops after N rounds (default: until killed).
/// </summary>
public static class SaveStress
{
    public const string FLAG = "save-stress";
    public const string ROUNDS_FLAG = "stress-rounds";
    /// <summary>Lines per stage in the stress rounds: every round scores all of them perfect, so each
    /// replay ties the stored result and replaces the painting (a save every round).</summary>
    public const int LINES = 12;
    public const int MONEY_PER_ROUND = 25;
    public const int STARS_PER_ROUND = 3;

    [BootStep(-990)]
    private static void Register(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        HeadlessDriver.Driver = Run;
    }

    private static int Run(HeadlessHost host, GameOptions options)
    {
        int rounds = options.GetInt(ROUNDS_FLAG, 0);
        // The real start: boot screen, its wait, the home view (a new player goes straight to play).
        if (!host.RunUntil(() => Manager.MainController is Game.Screens.GamePaints.GamePaintsController, 60 * 30))
        {
            Console.Error.WriteLine("save-stress: the game did not reach the home view");
            return 1;
        }
        Console.WriteLine("save-stress: ready " + Report());

        var rng = new Random(options.Seed ^ Environment.ProcessId);
        var texture = new PaintableTexture(512, 512, "stress");
        var clock = Stopwatch.StartNew();
        for (int n = 1; rounds <= 0 || n <= rounds; n++)
        {
            var user = User.data;
            int stage = user.current_stage <= Const.MAX_STAGE ? user.current_stage : 1 + rng.Next(Const.MAX_STAGE);
            Paint(texture.Texture.Image, rng);

            // As the level flow stores a win: the keep-best rule, the painting when it replaced the
            // stored result, the next stage, the money, then one save of the record.
            var won = new StageProgress { perfect_count = LINES, is_completed = true };
            var stored = user.GetStageProgress(stage);
            if (stage == user.current_stage) user.NextToNotCompleteStage();
            if (stored.KeepBest(won) && !PaintingStorage.Save(texture, stage))
                Console.Error.WriteLine("save-stress: the painting of stage " + stage + " was not written");
            user.money += MONEY_PER_ROUND;
            user.stars += STARS_PER_ROUND;
            if (!User.Save())
            {
                Console.Error.WriteLine("save-stress: the record was not written");
                continue;
            }
            Static.AddPlayedCount();
            // Printed only once everything of this round is on disk: the floor a kill may not go below.
            Console.WriteLine("saved " + n.ToString(CultureInfo.InvariantCulture) + " " + Report());
            host.RunFrame();
        }
        Console.WriteLine("save-stress: " + rounds + " rounds in " + clock.ElapsedMilliseconds + " ms");
        return 0;
    }

    /// <summary>The earned values scripts compare: "money=.. stars=.. completed=.. played=.. stage=..".</summary>
    public static string Report()
    {
        var u = User.data;
        return "money=" + u.money.ToString(CultureInfo.InvariantCulture)
            + " stars=" + u.stars.ToString(CultureInfo.InvariantCulture)
            + " completed=" + u.GetCompletedLevelCount().ToString(CultureInfo.InvariantCulture)
            + " played=" + Static.GetPlayedCount().ToString(CultureInfo.InvariantCulture)
            + " stage=" + u.current_stage.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A few random strokes of colour, so every painting is different and compresses like a real one.</summary>
    private static void Paint(Image image, Random rng)
    {
        for (int s = 0; s < 6; s++)
        {
            var c = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), 255);
            int x = rng.Next(image.Width), y = rng.Next(image.Height);
            int w = 8 + rng.Next(image.Width / 3), h = 8 + rng.Next(image.Height / 3);
            image.Fill(new RectInt(x, y, Math.Min(w, image.Width - x), Math.Min(h, image.Height - y)), c);
        }
    }
}
