/*
 * Turns an icon set into finished stage files in one run. Main reads the arguments, has the
 * catalogue choose the pictures, and lets Build turn each one into encoded bytes in parallel. A
 * single-threaded loop then saves those results, followed by the test stages and the contact
 * sheet. Write notes each path it handles in s_Written, and RemoveStale deletes stage files
 * missing from that set, so the clean-up has to stay after the last stage is written.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Text;
using System.Threading.Tasks;
using StageBuilder.Output;
using StageBuilder.Planning;
using StageBuilder.Raster;
using StageBuilder.Regions;
using StageBuilder.Selection;
using StageBuilder.Source;

namespace StageBuilder;

/// <summary>
/// Builds every stage picture of the game from the emoji art set:
///   dotnet run --project tools/StageBuilder [-- --repo DIR] [--previews]
/// Writes content/Stages/{Normal,Daily,Test}, the part masks the content tests measure coverage on,
/// and docs/stages-contact-sheet.png. The output is the same byte for byte on every run.
/// </summary>
public static class Program
{
    public const int NORMAL_COUNT = 264;
    public const int DAILY_COUNT = 30;
    public const int TEXTURE_SIZE = 512;
    public const int TEST_TEXTURE_SIZE = 256;

    public static int Main(string[] args)
    {
        string repo = null;
        bool previews = false;
        for (int i = 0; i < args.Length; i++)
        {
            // The value must follow its flag: a trailing --repo with nothing after it drops
            // through to the unknown-argument exit with code 2.
            if (args[i] == "--repo" && i + 1 < args.Length) repo = args[++i];
            else if (args[i] == "--previews") previews = true;
            else { Console.Error.WriteLine("unknown argument " + args[i]); return 2; }
        }
        repo ??= FindRepo();
        if (repo == null) { Console.Error.WriteLine("cannot find Linebrush.sln above the working directory; pass --repo"); return 2; }

        var clock = Stopwatch.StartNew();
        string cache = Path.Combine(repo, "tools", "StageBuilder", "cache");
        var package = IconPackage.Load(cache);
        Log("art set " + IconPackage.PACKAGE_NAME + " " + package.Version + ": " + package.Bodies.Count + " icons");

        var survey = Catalogue.Survey(package, Log);
        var (normal, daily) = Catalogue.Deal(survey, NORMAL_COUNT, DAILY_COUNT, Log);

        string stages = Path.Combine(repo, "content", "Stages");
        string masks = Path.Combine(repo, "tests", "Game.Tests", "Content", "Regions");
        string previewDir = previews ? Path.Combine(cache, "preview") : null;
        if (previewDir != null) Directory.CreateDirectory(previewDir);

        // Normal stages fill the front and daily ones follow, so slot normal.Count is the first
        // daily stage; the sheet sampling below relies on this layout.
        var built = new Built[normal.Count + daily.Count];
        // Each iteration stores only into its own slot, so thread scheduling cannot change the
        // order in which results are saved or reported.
        Parallel.For(0, built.Length, k =>
        {
            bool isDaily = k >= normal.Count;
            int index = isDaily ? k - normal.Count : k;
            var c = isDaily ? daily[index] : normal[k];
            // Normal stages climb from 0 to 1, daily ones only from 0.45 to 0.70. Through
            // ForProgress that gives the first daily 5 parts and 21 lines at most, and index 29
            // gets 6 and 29. The 1.0 keeps the division in floating point.
            double progress = isDaily ? 0.45 + 0.25 * index / (DAILY_COUNT - 1.0) : index / (NORMAL_COUNT - 1.0);
            // Only the very first normal stage gets the special one-part, two-line settings. The
            // index doubles as variety, which shifts the preferred hatching angle from one stage
            // to the next.
            var settings = StageSettings.ForProgress(progress, !isDaily && index == 0, index);
            built[k] = Build(c, index + 1, isDaily ? "Daily" : "Normal", settings);
        });

        var report = new StringBuilder();
        // Saving stays on one thread because Write adds to s_Written, a plain HashSet that does
        // not support concurrent changes.
        foreach (var b in built)
        {
            string dir = Path.Combine(stages, b.Folder);
            Write(Path.Combine(dir, "Stage_" + b.Id + ".json"), Encoding.UTF8.GetBytes(b.Json));
            Write(Path.Combine(dir, "Stage_" + b.Id + ".png"), b.BasePng);
            Write(Path.Combine(dir, "Stage_" + b.Id + "_overlay.png"), b.OverlayPng);
            Write(Path.Combine(masks, b.Folder, "Stage_" + b.Id + ".png"), b.MaskPng);
            if (previewDir != null)
                Write(Path.Combine(previewDir, b.Folder + "_" + b.Id + ".png"), PngWriter.Encode(b.Images.Preview, TEXTURE_SIZE, TEXTURE_SIZE, 3));
            report.AppendLine(b.Folder + " " + b.Id + " " + b.Plan.Name + ": parts " + b.Plan.Parts.Count + ", lines " + b.Plan.LineCount
                + ", coverage " + b.Plan.MinCoverage.ToString("0.00") + ", match " + b.Images.Accuracy.ToString("0.00"));
        }
        // Bypasses Write, so the report is rewritten on every run even when its text is the same.
        File.WriteAllText(Path.Combine(cache, "report.txt"), report.ToString());

        var plans = TestStages.Build();
        var paper = new byte[TEST_TEXTURE_SIZE * TEST_TEXTURE_SIZE * 3];
        // Three bytes per pixel, all in the paper colour; the one encoded image serves as the base
        // of each test stage.
        for (int i = 0; i < paper.Length; i += 3) { paper[i] = StageImages.PAPER.R; paper[i + 1] = StageImages.PAPER.G; paper[i + 2] = StageImages.PAPER.B; }
        byte[] paperPng = PngWriter.Encode(paper, TEST_TEXTURE_SIZE, TEST_TEXTURE_SIZE, 3);
        for (int t = 0; t < plans.Count; t++)
        {
            int id = t + 1;
            var header = new StageJsonWriter.Header { Id = id, Name = plans[t].Name, TextureSize = TEST_TEXTURE_SIZE, BaseImage = "Stage_" + id + ".png" };
            string dir = Path.Combine(stages, "Test");
            Write(Path.Combine(dir, "Stage_" + id + ".json"), Encoding.UTF8.GetBytes(StageJsonWriter.Write(header, plans[t])));
            Write(Path.Combine(dir, "Stage_" + id + ".png"), paperPng);
        }

        // The sheet: the first stages, then an even sample of the rest and a few daily ones.
        var pick = new List<Built>();
        for (int i = 0; i < 8; i++) pick.Add(built[i]);
        // Spreads 32 picks from slot 8 to the last normal stage. With 264 normal stages, i = 1
        // gives 8 + 255 / 31 = 16 and i = 31 gives 263.
        for (int i = 0; i < 32; i++) pick.Add(built[8 + i * (normal.Count - 9) / 31]);
        // Eight picks across the daily block, both ends included: with 30 daily stages the offsets
        // run 0, 4, 8 and so on up to 29.
        for (int i = 0; i < 8; i++) pick.Add(built[normal.Count + i * (daily.Count - 1) / 7]);
        var sheet = ContactSheet.Compose(pick.Select(b => (b.Images.Preview, TEXTURE_SIZE)).ToList(), 8, 144, 6);
        Write(Path.Combine(repo, "docs", "stages-contact-sheet.png"), sheet);

        foreach (var sub in new[] { "Normal", "Daily", "Test" }) RemoveStale(Path.Combine(stages, sub));
        // Test is left out here because test stages are written without a mask.
        foreach (var sub in new[] { "Normal", "Daily" }) RemoveStale(Path.Combine(masks, sub));

        int lines = built.Sum(b => b.Plan.LineCount);
        // A plan with no parts reports coverage 1, so it cannot pull the lowest figure down.
        Log("built " + built.Length + " stages (" + lines + " lines) and " + plans.Count + " test stages in " + clock.Elapsed.TotalSeconds.ToString("0.0") + " s; "
            + "lowest coverage " + built.Min(b => b.Plan.MinCoverage).ToString("0.000") + ", mean match " + built.Average(b => b.Images.Accuracy).ToString("0.000"));
        return 0;
    }

    /// <summary>
    /// Carries one stage from the parallel step to the saving loop, keeping its encoded files in
    /// memory until then.
    /// </summary>
    private sealed class Built
    {
        public int Id;
        public string Folder;
        public StagePlan Plan;
        public StageImages Images;
        public string Json;
        public byte[] BasePng, OverlayPng, MaskPng;
    }

    /// <summary>
    /// Runs on several threads at once, so it works on its own raster, map and plan and leaves
    /// saving to the caller.
    /// </summary>
    private static Built Build(Candidate c, int id, string folder, StageSettings settings)
    {
        var raster = new LabelRaster(c.Icon, Catalogue.HI);
        // Each cell reads one raster pixel at an integer step of HI / GRID, so HI must be a
        // multiple of GRID for the cells to span the whole raster.
        var map = new RegionMap(raster, Catalogue.GRID, StageJsonWriter.PAPER_SIZE);
        // Planning may turn regions of the map into ink, so the images have to be made after it.
        var plan = StagePlanner.Plan(c.Name, map, settings);
        var images = new StageImages(plan, TEXTURE_SIZE);
        var header = new StageJsonWriter.Header
        {
            Id = id,
            Name = c.Name,
            TextureSize = TEXTURE_SIZE,
            BaseImage = "Stage_" + id + ".png",
            OverlayImage = "Stage_" + id + "_overlay.png",
        };
        return new Built
        {
            Id = id,
            Folder = folder,
            Plan = plan,
            Images = images,
            Json = StageJsonWriter.Write(header, plan),
            BasePng = PngWriter.Encode(images.Base, TEXTURE_SIZE, TEXTURE_SIZE, 3),
            OverlayPng = PngWriter.Encode(images.Overlay, TEXTURE_SIZE, TEXTURE_SIZE, 4),
            MaskPng = PngWriter.Encode(StageImages.PartMask(plan, out int maskSize), maskSize, maskSize, 1),
        };
    }

    /// <summary>
    /// Holds full paths compared case-sensitively; adding and looking up must both go through
    /// GetFullPath to match.
    /// </summary>
    private static readonly HashSet<string> s_Written = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>Stage files of an earlier, larger build that this one did not write again.</summary>
    private static void RemoveStale(string dir)
    {
        if (!Directory.Exists(dir)) return;
        foreach (var f in Directory.GetFiles(dir, "Stage_*"))
            if (!s_Written.Contains(Path.GetFullPath(f))) File.Delete(f);
    }

    /// <summary>Writes only when the bytes differ, so a rebuild leaves unchanged files untouched.</summary>
    private static void Write(string path, byte[] data)
    {
        // Recorded before the equality check returns, otherwise RemoveStale would delete files
        // that were merely unchanged.
        s_Written.Add(Path.GetFullPath(path));
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(data)) return;
        File.WriteAllBytes(path, data);
    }

    /// <summary>
    /// Climbs from the working directory to the drive root and returns the nearest folder holding
    /// the solution, or null, which Main turns into exit code 2.
    /// </summary>
    private static string FindRepo()
    {
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Linebrush.sln"))) return d.FullName;
        return null;
    }

    private static void Log(string message) => Console.WriteLine(message);
}
