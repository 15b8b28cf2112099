using System;
using System.Collections.Generic;

namespace SoundSynth;

/// <summary>
/// Every effect clip the game plays, by the name its code or scenes ask for. Names are the file
/// names under Sounds/Sfx (the audio manager appends the folder and the extension).
/// </summary>
public static partial class SoundEffects
{
    /// <summary>Name and maker of each clip, in the order they are written.</summary>
    public static IEnumerable<(string Name, Func<float[]> Make)> All()
    {
        // Called by the game's code.
        yield return ("sfx_button_tap", ButtonTap);
        yield return ("get_prize", GetPrize);
        yield return ("get_money", GetMoney);
        yield return ("firework", Firework);
        yield return ("win", Win);
        yield return ("magic", Magic);
        yield return ("Open_giftbox", OpenGiftbox);
        yield return ("balloon_burst", BalloonBurst);
        yield return ("gift_appear", GiftAppear);
        yield return ("sfx_progress_fill", ProgressFill);
        yield return ("get_star_0", () => Star(0));
        yield return ("get_star_1", () => Star(1));
        yield return ("get_star_2", () => Star(2));
        yield return ("get_star_failed", StarFailed);
        // Set on scene objects: line results, the perfect stamp, effects and transitions.
        yield return ("line_perfect", LinePerfect);
        yield return ("line_great", LineGreat);
        yield return ("line_good", LineGood);
        yield return ("line_bad", LineBad);
        yield return ("stamp", Stamp);
        yield return ("fanfare", Fanfare);
        yield return ("unlock", Unlock);
        yield return ("pet_appear", PetAppear);
        yield return ("whoosh", Whoosh);
        yield return ("brush_loop", BrushLoop);
    }

    /// <summary>Effects peak at -1.5 dBFS; the mix decides loudness through each clip's shape.</summary>
    private const double PEAK = 0.84;

    private static float[] Finish(float[] y, double peak = PEAK, double reverb = 0.0)
    {
        if (reverb > 0) Reverb.Apply(y, reverb);
        Synth.FadeEdges(y, 0.001, 0.03);
        Synth.Normalize(y, peak);
        return y;
    }

    /// <summary>A chord of bells, each note a little after the one before (a strum).</summary>
    private static void BellRun(float[] into, double start, double gap, double seconds, double gain, params string[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Mix(into, Instruments.Bell(Synth.Hz(Synth.Midi(notes[i])), seconds), start + i * gap, gain);
        }
    }

    /// <summary>A cloud of tiny high bells: the sparkle that rides on rewards.</summary>
    private static void Sparkle(float[] into, Rng rng, double start, double length, int count, double gain)
    {
        int[] scale = { 0, 2, 4, 7, 9 };
        for (var i = 0; i < count; i++)
        {
            var note = 84 + scale[(int)(rng.Unit() * scale.Length)] + 12 * (int)(rng.Unit() * 2);
            var at = start + length * i / count + rng.Range(0, length / count);
            Synth.Mix(into, Instruments.Bell(Synth.Hz(note), 0.25, 3.0, 1.0), at, gain * rng.Range(0.5, 1));
        }
    }
}
