/*
 * Turns the icon package into two ordered lists of pictures. Survey filters the icon names, then
 * rasterises, maps and plans the remaining icons in parallel and records the figures in Candidate
 * objects. Deal takes that list, keeps what Suits accepts, thins crowded categories, and splits an
 * even pick between the normal and daily runs. Nothing is kept between calls, and ties, result
 * slots and shuffling are arranged so that equal input is dealt out in the same order.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using StageBuilder.Planning;
using StageBuilder.Raster;
using StageBuilder.Regions;
using StageBuilder.Source;
using StageBuilder.Svg;

namespace StageBuilder.Selection;

/// <summary>
/// Picks the pictures: flat, recognisable things (food, animals, plants, objects, vehicles...) that
/// paint well, then orders them from simple to rich and deals out the normal and the daily runs.
/// </summary>
public static class Catalogue
{
    public const int GRID = 256;
    public const int HI = 1024;
    public const string FIRST_PICTURE = "tangerine";

    private static readonly string[] CATEGORIES =
    {
        "Food & Drink", "Animals & Nature", "Objects", "Travel & Places", "Activities", "Smileys & Emotion", "Symbols",
    };

    /// <summary>Families of near-identical icons, signs and glyphs that make dull or unreadable stages.</summary>
    private static readonly Regex EXCLUDED = new Regex(
        "clock|thirty|keycap|^cigarette|^coffin|^headstone|^funeral|^skull|^bomb|^pistol|^water-pistol|^dagger|^crossed-swords|^kitchen-knife|^syringe|^drop-of-blood|^check|^cross|^knot|^axe|^bow-and-arrow|^shield|^carpentry-saw|(quarter|gibbous|waxing-crescent|waning-crescent|new)-moon|^circled|^biohazard|^radioactive|^wireless|^low-battery|^speaker|^level-slider|^x-ray|^star-and-crescent|^hamsa|^film-frames|^card-index|^straight-ruler|^confused|^grimacing|^wind-face|^foggy|^cyclone|^sparkles|^glowing-star|^performing-arts|^2nd|^3rd|^service-dog|^paw-prints|^musical-notes|^warning|^club-suit|^spade-suit|^heart-suit|^diamond-suit|^hot-springs|^fork-and|^chains|^broken-chain|^milky-way|^night-with|^bridge-at-night|^sunrise|^sunset|^cityscape|^foggy|^railway-track|flag|button|arrow|sign|symbol|mark|^input|^japanese|^id-|^new-|^sos|^vs|^atm|^up-|^cool|^free|^ng|^ok|^cl-|"
        + "-square|-circle|-diamond|-triangle|^radio|^beating|^heart-with|^light-skin|^medium|^dark|^shibuya|^white-|^black-|^mahjong|"
        + "^playing-card|^joker|^place-of-worship|^hindu|^om$|^yin|^wheel-of|^star-of|^menorah|^atom|^peace|^latin|^musical-score|"
        + "^globe|^world|^map|^high-voltage|^passport|^customs|^baggage|^left-luggage|^no-|^prohibited|^restroom|^men|^women|^baby-symbol|"
        + "^potable|^wheelchair|^children|^litter|^non-|^double-|^curly|^loop|^part-alternation|^copyright|^registered|^trade|"
        + "^tm$|^zzz|^anger|^collision|^dizzy|^sweat|^dashing|^hole|^speech|^thought|^right-anger|^eye-in|^hundred|^skull-and|"
        + "^face-|-face-with|^nauseated|^sneezing|^woozy|^zany|^exploding|^mouth|^dotted|^shaking|^head-|^melting|^saluting|^pouting|"
        + "^kiss|^see-no|^hear-no|^speak-no|^love-letter|^ghost|^alien|^robot|^pile|^ogre|^goblin|^clown|^imp|^smiling-face-with-horns",
        RegexOptions.CultureInvariant);

    /// <summary>How many of these categories may enter the run at most: faces and symbols are plenty after a few.</summary>
    private static readonly Dictionary<string, int> CATEGORY_CAP = new()
    {
        ["Smileys & Emotion"] = 18,
        ["Symbols"] = 10,
    };

    /// <summary>
    /// Returns the icons that could be drawn, in the name order of package.Bodies and with
    /// unsuitable ones still included; Deal applies Suits later.
    /// </summary>
    public static List<Candidate> Survey(IconPackage package, Action<string> log)
    {
        var names = new List<string>();
        foreach (var kv in package.Bodies)
        {
            if (!package.Categories.TryGetValue(kv.Key, out string cat) || Array.IndexOf(CATEGORIES, cat) < 0) continue;
            // Words without an anchor hit anywhere in the name, so "sign" also drops "stop-sign",
            // while "^bomb" needs the name to begin with it.
            if (EXCLUDED.IsMatch(kv.Key)) continue;
            names.Add(kv.Key);
        }
        // One slot per name: a worker writes only its own index, so the array needs no lock and
        // the order does not depend on which thread ends first. A refused icon leaves its slot
        // null.
        var results = new Candidate[names.Count];
        int refused = 0;
        Parallel.For(0, names.Count, i =>
        {
            string name = names[i];
            var icon = SvgIcon.Parse(package.Bodies[name]);
            // The workers share this counter, so a plain ++ could lose counts.
            if (!icon.Usable) { System.Threading.Interlocked.Increment(ref refused); return; }
            var raster = new LabelRaster(icon, HI);
            var map = new RegionMap(raster, GRID, Output.StageJsonWriter.PAPER_SIZE);
            int paintCells = 0;
            foreach (var r in map.Regions) paintCells += r.PaintCells;
            var plan = StagePlanner.Plan(name, map, new StageSettings
            {
                MaxParts = 12, MaxLines = 80, MaxLinesPerPart = 10, TargetRadius = 0.2f, LineRadius = 0.06f,
            });
            results[i] = new Candidate
            {
                Name = name,
                Category = package.Categories[name],
                Icon = icon,
                Parts = plan.Parts.Count,
                Lines = plan.LineCount,
                PaintShare = paintCells / (double)Math.Max(1, map.PictureCells),
                PictureShare = map.PictureCells / (double)(GRID * GRID),
                Coverage = plan.MinCoverage,
            };
        });
        var list = results.Where(c => c != null).ToList();
        log("surveyed " + names.Count + " icons: " + refused + " refused (clips, strokes, transparency), " + list.Count + " drawn");
        return list;
    }

    /// <summary>
    /// These limits must all hold at once. On the 256 grid a PictureShare of 0.22 means at least
    /// 14418 of the 65536 cells.
    /// </summary>
    public static bool Suits(Candidate c)
        => c.Parts >= 1 && c.Parts <= 9 && c.PaintShare >= 0.6 && c.PictureShare >= 0.22 && c.Coverage >= 0.85;

    /// <summary>
    /// The normal run (first picture fixed, then simple to rich with a little local shuffling) and the
    /// daily run (medium pictures taken evenly from the middle of the range).
    /// </summary>
    public static (List<Candidate> Normal, List<Candidate> Daily) Deal(List<Candidate> all, int normalCount, int dailyCount, Action<string> log)
    {
        // The name breaks ties in Complexity, so the order is fixed, and GroupBy below keeps it
        // inside each group.
        var suited = all.Where(Suits).OrderBy(c => c.Complexity).ThenBy(c => c.Name, StringComparer.Ordinal).ToList();
        var capped = new List<Candidate>();
        var perCategory = new Dictionary<string, int>();
        // Spread the capped categories over the whole range instead of taking only their simplest.
        foreach (var group in suited.GroupBy(c => c.Category))
        {
            var members = group.ToList();
            // Takes the middle member of each of cap equal slices. With 40 members and a cap of 10
            // the indexes are 2, 6, 10 up to 38; since Count exceeds cap, no index comes twice.
            if (CATEGORY_CAP.TryGetValue(group.Key, out int cap) && members.Count > cap)
                members = Enumerable.Range(0, cap).Select(k => members[(int)((k + 0.5) * members.Count / cap)]).ToList();
            capped.AddRange(members);
        }
        // Joining the groups broke the overall order, and the even picks below rely on it.
        suited = capped.OrderBy(c => c.Complexity).ThenBy(c => c.Name, StringComparer.Ordinal).ToList();
        log(suited.Count + " icons suit painting");
        int need = normalCount + dailyCount;
        if (suited.Count < need) throw new InvalidOperationException("only " + suited.Count + " suitable pictures for " + need + " stages");

        // If the fixed name did not suit, the simplest picture takes its place. Either way it
        // leaves the list before the even pick, so it cannot be chosen a second time.
        var first = suited.FirstOrDefault(c => c.Name == FIRST_PICTURE) ?? suited[0];
        suited.Remove(first);
        // An even pick over the ordered list keeps the whole range from simplest to richest.
        var chosen = Enumerable.Range(0, need - 1).Select(k => suited[(int)((long)k * suited.Count / (need - 1))]).ToList();

        var daily = new List<Candidate>();
        // Daily pictures come from the 35% to 80% stretch of the chosen list. With 100 chosen and
        // dailyCount 15 they sit at 35, 38, 41 up to 77.
        int lo = (int)(chosen.Count * 0.35), hi = (int)(chosen.Count * 0.8);
        for (int k = 0; k < dailyCount; k++) daily.Add(chosen[lo + (int)((long)k * (hi - lo) / dailyCount)]);
        var normal = new List<Candidate> { first };
        normal.AddRange(chosen.Where(c => !daily.Contains(c)));

        // Shuffle within small windows so neighbours vary while the curve still climbs.
        var rng = new SplitMix(20240611);
        // Windows start at 1, so the first picture stays put, and cover indexes 1 to 6, 7 to 12
        // and so on. A picture thus moves at most five places.
        for (int start = 1; start < normal.Count; start += 6)
        {
            int end = Math.Min(normal.Count, start + 6);
            for (int i = end - 1; i > start; i--)
            {
                // Fisher-Yates step: the divisor falls from the window length to 2, so j lies
                // between start and i.
                int j = start + (int)(rng.Next() % (ulong)(i - start + 1));
                (normal[i], normal[j]) = (normal[j], normal[i]);
            }
        }
        return (normal, daily);
    }
}
