/*
 * Judges a finished soak by turning the loaded log, journal, analytics and player record into
 * named verdicts. Run calls the rules in a fixed order; each reads the shared SoakRun, changes
 * nothing in it and stands on its own. Journal rows are picked by kind: start and end frame the
 * run, money rows form the ledger, and stage, show and memory rows feed the rest. Absent start,
 * end, stage or memory rows become failed verdicts, but a row that lacks a property read with
 * GetProperty throws and ends the whole check.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json;

namespace SoakCheck;

/// <summary>The soak's rules, each read from what the run left behind.</summary>
public static class Checks
{
    /// <summary>
    /// In bytes (52,428,800), applied to the GC heap and the working set separately. The text in
    /// Memory spells out "+50 MB" by hand, so change both together.
    /// </summary>
    public const long MEMORY_GROWTH_LIMIT = 50L * 1024 * 1024;
    /// <summary>
    /// A reason in here must raise the balance and one in SPENDING must lower it. Money reports a
    /// reason found in neither set whatever its sign, so a new kind of change has to be added to
    /// one of them.
    /// </summary>
    private static readonly HashSet<string> EARNINGS = new HashSet<string> { "payout", "daily_payout", "daily_gift", "video_money", "decorate" };
    private static readonly HashSet<string> SPENDING = new HashSet<string> { "room_upgrade", "purchase" };

    /// <summary>
    /// The stage and daily targets are minimums, while finalStage must match the stored value
    /// exactly.
    /// </summary>
    public static List<Check> Run(SoakRun run, int stages, int dailies, int finalStage)
    {
        var list = new List<Check>();
        // Load problems fail this verdict only; the other rules still run on whatever was read. At
        // most five are printed to keep the line short.
        list.Add(new Check("files readable", run.Problems.Count == 0, run.Problems.Count == 0 ? "log, journal, analytics and record read" : string.Join("; ", run.Problems.Take(5))));
        list.Add(LogClean(run));
        list.Add(Counts(run, stages, dailies));
        list.Add(Money(run));
        list.Add(KeepBest(run));
        list.Add(CurrentStage(run, finalStage));
        list.Add(Gallery(run));
        list.Add(ShowVisits(run));
        list.Add(Memory(run));
        return list;
    }

    /// <summary>No error or exception in the console log, and none forwarded to analytics as an error event.</summary>
    private static Check LogClean(SoakRun run)
    {
        // Both tests are case-sensitive substring matches, so a line that merely mentions
        // Exception counts as bad.
        var bad = run.LogLines.Where(l => l.Contains("[Error]") || l.Contains("Exception")).ToList();
        int errorEvents = run.Analytics.Count(a => a.GetProperty("name").GetString() == "error_event");
        bool ok = bad.Count == 0 && errorEvents == 0;
        return new Check("log clean", ok, ok ? run.LogLines.Count + " lines, no error or exception, no error event in analytics"
            : bad.Count + " bad log lines" + (bad.Count > 0 ? " (first: " + bad[0] + ")" : "") + ", " + errorEvents + " error events in analytics");
    }

    private static Check Counts(SoakRun run, int stages, int dailies)
    {
        // With no end row LastOrDefault yields a default JsonElement, whose ValueKind is
        // Undefined. Testing for Object first matters because GetProperty throws on such an
        // element.
        var end = run.Kind("end").LastOrDefault();
        if (end.ValueKind != JsonValueKind.Object) return new Check("stages and daily levels", false, "the journal has no end");
        int won = end.GetProperty("stages_won").GetInt32();
        int daily = end.GetProperty("daily_levels").GetInt32();
        string failure = end.GetProperty("failure").GetString();
        // Winning more than asked passes. A null or empty failure text means the run reported
        // none.
        bool ok = won >= stages && daily >= dailies && string.IsNullOrEmpty(failure);
        return new Check("stages and daily levels", ok, string.Format(CultureInfo.InvariantCulture, "{0} stages won (want {1}), {2} daily levels (want {3}){4}",
            won, stages, daily, dailies, string.IsNullOrEmpty(failure) ? "" : ", failure: " + failure));
    }

    /// <summary>
    /// Every change of money has a payout or purchase behind it (the autoplay's ledger), the ledger
    /// replays from the start balance to the stored one, and the analytics' economy events (each the
    /// new balance) show the same changes in the same order.
    /// </summary>
    private static Check Money(SoakRun run)
    {
        // The first start and the last end are taken, so the ledger between them is expected to be
        // one continuous run.
        var start = run.Kind("start").FirstOrDefault();
        var end = run.Kind("end").LastOrDefault();
        if (start.ValueKind != JsonValueKind.Object || end.ValueKind != JsonValueKind.Object || run.Player == null)
            return new Check("money", false, "missing start, end or player record");
        long balance = start.GetProperty("money").GetInt64();
        long startBalance = balance;
        var problems = new List<string>();
        var ledger = new List<long>();
        long earned = 0, spent = 0;
        foreach (var m in run.Kind("money"))
        {
            long delta = m.GetProperty("delta").GetInt64();
            string reason = m.GetProperty("reason").GetString();
            long expected = m.GetProperty("expected").GetInt64();
            // The balance is summed from the deltas and never reset to the journal's own figure,
            // so one lost change keeps showing as a mismatch in later rows until something offsets
            // it.
            balance += delta;
            ledger.Add(delta);
            if (delta > 0) earned += delta; else spent -= delta;
            if (balance != m.GetProperty("balance").GetInt64()) problems.Add("ledger balance " + balance + " != " + m.GetProperty("balance").GetInt64());
            // True means a problem: a payout of -5 is caught by delta <= 0, a purchase of -300
            // passes because delta >= 0 is false, and an unlisted reason falls through to true. A
            // delta of zero is a problem for every reason.
            if (EARNINGS.Contains(reason) ? delta <= 0 : SPENDING.Contains(reason) ? delta >= 0 : true)
                problems.Add("change " + delta + " for '" + reason + "' at stage " + m.GetProperty("stage").GetInt32());
            // An expected amount of zero or less means there is nothing to compare with, so only
            // positive ones are held against the delta.
            if ((reason == "payout" || reason == "decorate") && expected > 0 && expected != delta) problems.Add(reason + " " + delta + " where " + expected + " was due");
        }
        long stored = run.Player.Value.GetProperty("money").GetInt64();
        if (balance != stored) problems.Add("ledger ends at " + balance + ", the record holds " + stored);
        if (end.GetProperty("money").GetInt64() != stored) problems.Add("the run ended with " + end.GetProperty("money").GetInt64() + ", the record holds " + stored);

        // Analytics: each economy event carries the new balance.
        var events = new List<long>();
        // Starting from the opening balance lets the first event yield a change too, instead of
        // only setting a baseline.
        long last = startBalance;
        foreach (var a in run.Analytics)
        {
            if (a.GetProperty("name").GetString() != "economy_event") continue;
            long b = a.GetProperty("parameters").GetProperty("amount").GetInt64();
            // Events hold balances, so changes are differences and a repeated balance adds none.
            // From 100, events of 150, 150 and 120 give +50 and -30, to be matched with the
            // ledger's deltas.
            if (b != last) events.Add(b - last);
            last = b;
        }
        if (last != stored) problems.Add("analytics end at " + last + ", the record holds " + stored);
        if (!events.SequenceEqual(ledger))
        {
            // Finds the first index where the lists differ, or the shorter length if one is a
            // prefix of the other: ledger 50, -30, 20 against events 50, -30 parts at change 2 of
            // 3.
            int i = 0;
            while (i < events.Count && i < ledger.Count && events[i] == ledger[i]) i++;
            problems.Add("analytics and ledger part at change " + i + " of " + ledger.Count + " (analytics " + events.Count + " changes)");
        }
        return new Check("money only through payouts and purchases", problems.Count == 0, string.Format(CultureInfo.InvariantCulture,
            "start {0}, earned {1}, spent {2}, end {3}, {4} changes, {5} economy events{6}", startBalance, earned, spent, stored, ledger.Count, events.Count,
            problems.Count == 0 ? "" : "; " + string.Join("; ", problems.Take(4))));
    }

    /// <summary>
    /// Weighted score used only to rank two results. Three perfect, one great and two good give 30
    /// + 8 + 10 = 48; bad strokes add nothing and take nothing away.
    /// </summary>
    private static int Points(JsonElement p) => p.GetProperty("good").GetInt32() * 5 + p.GetProperty("great").GetInt32() * 8 + p.GetProperty("perfect").GetInt32() * 10;

    /// <summary>
    /// Compares the five fields one by one rather than the raw text, so other properties, such as
    /// current_version, may differ between the records.
    /// </summary>
    private static bool SameCounts(JsonElement a, JsonElement b)
        => a.GetProperty("completed").GetBoolean() == b.GetProperty("completed").GetBoolean()
        && a.GetProperty("perfect").GetInt32() == b.GetProperty("perfect").GetInt32()
        && a.GetProperty("great").GetInt32() == b.GetProperty("great").GetInt32()
        && a.GetProperty("good").GetInt32() == b.GetProperty("good").GetInt32()
        && a.GetProperty("bad").GetInt32() == b.GetProperty("bad").GetInt32();

    /// <summary>After every win the stored record is the old one only when that was finished, current and strictly better.</summary>
    private static Check KeepBest(SoakRun run)
    {
        int n = 0, kept = 0;
        var problems = new List<string>();
        foreach (var s in run.Kind("stage"))
        {
            n++;
            var result = s.GetProperty("result");
            var before = s.GetProperty("before");
            var stored = s.GetProperty("stored");
            string which = (s.GetProperty("daily").GetBoolean() ? "daily " : "stage ") + s.GetProperty("stage").GetInt32();
            // Skipping here is needed because SameCounts would throw on a stored value that is not
            // an object.
            if (stored.ValueKind != JsonValueKind.Object) { problems.Add(which + " has no stored record"); continue; }
            // The kind test must come first, since before need not be an object and GetProperty
            // would then throw. A tie goes to the new result: 48 points before and 48 now means
            // the new counts must be stored.
            bool keepOld = before.ValueKind == JsonValueKind.Object && before.GetProperty("completed").GetBoolean()
                && before.GetProperty("current_version").GetBoolean() && Points(before) > Points(result);
            if (keepOld) kept++;
            var want = keepOld ? before : result;
            if (!SameCounts(want, stored)) problems.Add(which + ": stored " + stored.GetRawText() + ", want " + want.GetRawText());
        }
        // A journal without a single win fails, so an empty run can't pass for want of evidence.
        return new Check("stage records keep the best", n > 0 && problems.Count == 0, n + " wins checked, " + kept + " kept an earlier better record"
            + (problems.Count == 0 ? "" : "; " + string.Join("; ", problems.Take(3))));
    }

    private static Check CurrentStage(SoakRun run, int finalStage)
    {
        if (run.Player == null) return new Check("current stage", false, "no player record");
        int stored = run.Player.Value.GetProperty("current_stage").GetInt32();
        return new Check("current stage", stored == finalStage, "record's current_stage " + stored + " (want " + finalStage + ")");
    }

    /// <summary>Pages open front to back: never one past a locked page, never one closing again, all open at the end.</summary>
    private static Check Gallery(SoakRun run)
    {
        // Starting at zero means pages already open in the first row count as an opening. A rise
        // from 2 to 4 also counts as one, because opened counts rows where the number grew, not
        // pages.
        int last = 0, total = 0, opened = 0;
        var problems = new List<string>();
        foreach (var s in run.Kind("stage"))
        {
            int pages = s.GetProperty("pages_unlocked").GetInt32();
            total = s.GetProperty("pages_total").GetInt32();
            if (s.GetProperty("pages_unlocked_out_of_order").GetInt32() != 0) problems.Add("a page past a locked one at stage " + s.GetProperty("stage").GetInt32());
            if (pages < last) problems.Add("pages went from " + last + " to " + pages);
            if (pages > last) opened++;
            last = pages;
        }
        // The total comes from the last stage row. Without any rows both numbers are zero and
        // agree, which is why the verdict also demands a total above zero.
        if (last != total) problems.Add(last + " of " + total + " pages open at the end");
        return new Check("gallery pages unlocked in order", problems.Count == 0 && total > 0, last + " of " + total + " pages open, " + opened + " openings"
            + (problems.Count == 0 ? "" : "; " + string.Join("; ", problems.Take(3))));
    }

    /// <summary>
    /// Finished paintings opened from the wall: each was finished; a recolour's win is a replay judged
    /// by keep-best like any other; a decoration there pays what the sparkle pays (the money rule);
    /// every save that was tapped left a picture in the run's pictures folder, and only there.
    /// </summary>
    private static Check ShowVisits(SoakRun run)
    {
        var problems = new List<string>();
        var shows = run.Kind("show").ToList();
        foreach (var s in shows)
            if (!s.GetProperty("completed").GetBoolean()) problems.Add("show visit of unfinished stage " + s.GetProperty("stage").GetInt32());
        int recolorWins = 0;
        foreach (var s in run.Kind("stage"))
        {
            // The recolor property is optional: a row without it is treated as an ordinary win and
            // skipped.
            if (!s.TryGetProperty("recolor", out var r) || !r.GetBoolean()) continue;
            recolorWins++;
            if (s.GetProperty("new").GetBoolean()) problems.Add("recolour of stage " + s.GetProperty("stage").GetInt32() + " counted as a new stage");
        }
        // Counts every decorate payout in the run, not just those from show visits. It is only
        // reported next to showDecorations, not compared with it.
        int decorations = run.Kind("money").Count(m => m.GetProperty("reason").GetString() == "decorate");
        var end = run.Kind("end").LastOrDefault();
        int saveTaps = 0, saved = 0, recolors = 0, showDecorations = 0, specials = 0;
        // The presence of save_taps stands for the whole group of show figures; once it is found,
        // the others are read with GetProperty and must be there too.
        if (end.ValueKind == JsonValueKind.Object && end.TryGetProperty("save_taps", out var st))
        {
            saveTaps = st.GetInt32();
            saved = end.GetProperty("pictures_saved").GetInt32();
            recolors = end.GetProperty("recolors").GetInt32();
            showDecorations = end.GetProperty("show_decorations").GetInt32();
            specials = end.GetProperty("specials_unlocked").GetInt32();
            if (end.GetProperty("show_visits").GetInt32() != shows.Count) problems.Add("end counts " + end.GetProperty("show_visits").GetInt32() + " show visits, the journal " + shows.Count);
        }
        else problems.Add("the journal's end has no show figures");
        // Together with the next test this ties three numbers: taps, pictures the run counted, and
        // files in the folder. If the end row had no figures, saved is still 0, so any file in the
        // folder adds a second problem.
        if (saved != run.Pictures) problems.Add("the run counted " + saved + " pictures, the folder has " + run.Pictures);
        if (saved != saveTaps) problems.Add(saveTaps + " saves tapped, " + saved + " pictures written");
        return new Check("show visits from the wall", problems.Count == 0, string.Format(CultureInfo.InvariantCulture,
            "{0} show visits: {1} recolours ({2} won, judged by keep-best), {3} decorations ({4} sparkle payouts in all), {5} pictures saved in the data folder; {6} specials unlocked by video{7}",
            shows.Count, recolors, recolorWins, showDecorations, decorations, saved, specials, problems.Count == 0 ? "" : "; " + string.Join("; ", problems.Take(3))));
    }

    private static Check Memory(SoakRun run)
    {
        // Keyed by stage, so two samples with the same after_stage would make ToDictionary throw.
        // The rule needs samples at exactly 50 and 250; early growth before stage 50 is left out
        // of the comparison.
        var samples = run.Kind("memory").ToDictionary(m => m.GetProperty("after_stage").GetInt32());
        if (!samples.TryGetValue(50, out var a) || !samples.TryGetValue(250, out var b))
            return new Check("memory steady", false, "no samples after stages 50 and 250");
        long heapA = a.GetProperty("gc_heap").GetInt64(), heapB = b.GetProperty("gc_heap").GetInt64();
        long wsA = a.GetProperty("working_set").GetInt64(), wsB = b.GetProperty("working_set").GetInt64();
        // The differences are signed, so shrinking passes, and growth of exactly the limit still
        // passes. A heap going from 80 MB to 131 MB fails even if the working set stayed level.
        bool ok = heapB - heapA <= MEMORY_GROWTH_LIMIT && wsB - wsA <= MEMORY_GROWTH_LIMIT;
        return new Check("memory steady", ok, string.Format(CultureInfo.InvariantCulture,
            "GC heap {0:0.0} MB after 50, {1:0.0} MB after 250; working set {2:0.0} MB after 50, {3:0.0} MB after 250 (limit +50 MB)",
            heapA / 1048576.0, heapB / 1048576.0, wsA / 1048576.0, wsB / 1048576.0));
    }
}
