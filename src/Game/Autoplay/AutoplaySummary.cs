using System.Globalization;
using System.Text;
using Game.Data;

namespace Game.Autoplay;

/// <summary>What an autoplay run did, counted as it happened, and its printed summary.</summary>
public sealed class AutoplaySummary
{
    /// <summary>New stages won (each moved the current stage on).</summary>
    public int StagesWon;
    /// <summary>Wins of a stage already finished (retries from the result screen).</summary>
    public int Replays;
    public int Retries;
    /// <summary>Stages left mid-way with the home button.</summary>
    public int Abandoned;
    public int Undos;
    public int Sparkles;
    public int DailyLevels;
    /// <summary>Lines of the won attempts by result (undone lines not counted), in order bad, good, great, perfect.</summary>
    public readonly int[] Lines = new int[4];
    /// <summary>Won stages by stars 0..3.</summary>
    public readonly int[] Stars = new int[4];
    public long MoneyEarned;
    public long MoneySpent;
    public int StartMoney;
    public int EndMoney;
    /// <summary>Gifts taken and pets brought by the balloon, read from the record at the end.</summary>
    public int GiftsOpened;
    public int GiftsLost;
    public int Balloons;
    public int RoomUpgrades;
    public int Purchases;
    public int GalleryVisits;
    /// <summary>Arrivals in the home view (a trip to the customize screen and back counts again).</summary>
    public int HomeVisits;
    /// <summary>Current stages played from their thumbnail on the wall (the rest through the room's paper).</summary>
    public int WallPlays;
    /// <summary>Finished paintings opened from the wall, and what was done with them there.</summary>
    public int ShowVisits;
    public int Recolors;
    public int ShowDecorations;
    public int SaveTaps;
    /// <summary>Picture files in the run's pictures folder at the end.</summary>
    public int PicturesSaved;
    /// <summary>Special stages opened from the wall by their video.</summary>
    public int SpecialsUnlocked;
    public int Videos;
    public int Popups;
    public long Frames;
    /// <summary>Unscaled game time the run lasted (the window's frames are not all 1/60 s long).</summary>
    public double GameSeconds;
    public double Seconds;
    public bool Stopped;
    public string Failure;

    public static int LineIndex(ScoreType s) => s switch
    {
        ScoreType.perfect => 3,
        ScoreType.great => 2,
        ScoreType.good => 1,
        _ => 0,
    };

    public string Format()
    {
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.AppendLine("autoplay summary" + (Failure != null ? " (FAILED: " + Failure + ")" : Stopped ? " (stopped)" : ""));
        b.AppendLine(string.Format(c, "  stages won     {0} new, {1} replays; {2} retries, {3} left mid-way", StagesWon, Replays, Retries, Abandoned));
        b.AppendLine(string.Format(c, "  line results   perfect {0}, great {1}, good {2}, bad {3}", Lines[3], Lines[2], Lines[1], Lines[0]));
        b.AppendLine(string.Format(c, "  stage stars    3: {0}, 2: {1}, 1: {2}, 0: {3}; undos {4}, sparkles {5}", Stars[3], Stars[2], Stars[1], Stars[0], Undos, Sparkles));
        b.AppendLine(string.Format(c, "  money          earned {0}, spent {1}, start {2}, end {3}", MoneyEarned, MoneySpent, StartMoney, EndMoney));
        b.AppendLine(string.Format(c, "  daily levels   {0}", DailyLevels));
        b.AppendLine(string.Format(c, "  gifts          opened {0}, lost {1}; balloons burst (pets) {2}", GiftsOpened, GiftsLost, Balloons));
        b.AppendLine(string.Format(c, "  home           room upgrades {0}, purchases {1}, gallery visits {2}", RoomUpgrades, Purchases, GalleryVisits));
        b.AppendLine(string.Format(c, "  gallery wall   {0} home visits; {1} current stages played from the wall, {2} specials unlocked by video", HomeVisits, WallPlays, SpecialsUnlocked));
        b.AppendLine(string.Format(c, "  show visits    {0}: {1} recoloured, {2} decorated, {3} saves tapped, {4} pictures saved", ShowVisits, Recolors, ShowDecorations, SaveTaps, PicturesSaved));
        b.AppendLine(string.Format(c, "  videos asked for {0}, popups answered {1}", Videos, Popups));
        b.AppendLine(string.Format(c, "  frames         {0} ({1:0} s of game time)", Frames, GameSeconds));
        b.Append(string.Format(c, "  seconds        {0:0.0}", Seconds));
        return b.ToString();
    }
}
