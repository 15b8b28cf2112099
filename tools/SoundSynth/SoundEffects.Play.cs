/*
 * Builds the clips for painting results and finished pictures; All lists each maker and Program
 * calls it once to write its file. A maker allocates a fixed-length buffer, mixes voices in at
 * chosen start times, then hands it to Finish for reverb, edge fades and scaling. Mix drops
 * whatever falls past the buffer's end, so a longer voice needs a longer buffer. Since Finish
 * scales to the peak, gains only set the balance within a clip.
 */
namespace SoundSynth;

/// <summary>Line results and the finish of a part: the feedback of painting itself.</summary>
public static partial class SoundEffects
{
    private static float[] LinePerfect()
    {
        var y = Synth.Buffer(0.8);
        BellRun(y, 0, 0.035, 0.6, 0.5, "C6", "E6", "G6", "C7");
        Sparkle(y, Rng.For("perfect"), 0.08, 0.4, 8, 0.15);
        return Finish(y, PEAK, 0.2);
    }

    private static float[] LineGreat()
    {
        var y = Synth.Buffer(0.6);
        BellRun(y, 0, 0.06, 0.45, 0.5, "G5", "C6", "E6");
        return Finish(y, 0.78, 0.18);
    }

    private static float[] LineGood()
    {
        var y = Synth.Buffer(0.45);
        Synth.Mix(y, Instruments.Pluck(Synth.Hz(Synth.Midi("E5")), 0.45, Rng.For("good")), 0, 0.7);
        // The extra 1 changes the seed, so this pluck gets different noise from the first.
        Synth.Mix(y, Instruments.Pluck(Synth.Hz(Synth.Midi("G5")), 0.4, Rng.For("good", 1)), 0.05, 0.5);
        return Finish(y, 0.7, 0.15);
    }

    private static float[] LineBad()
    {
        // A soft, muffled two-step down: disappointing, never harsh.
        var y = Synth.Buffer(0.45);
        Synth.Mix(y, Instruments.Glide(330, 300, 0.16, 0.12), 0, 0.6);
        Synth.Mix(y, Instruments.Glide(250, 190, 0.3, 0.22), 0.12, 0.7);
        var muffle = Biquad.LowPass(900);
        // Filtering comes before Finish, so the peak is measured on the muffled sound.
        muffle.Apply(y);
        return Finish(y, 0.65, 0.1);
    }

    private static float[] Win()
    {
        // A part or the picture is finished: a quick happy run and a ringing chord.
        var rng = Rng.For("win");
        var y = Synth.Buffer(1.3);
        string[] run = { "G5", "C6", "E6", "G6" };
        for (var i = 0; i < run.Length; i++)
            Synth.Mix(y, Instruments.Pluck(Synth.Hz(Synth.Midi(run[i])), 0.6, Rng.For("win", i)), i * 0.075, 0.55);
        // A gap of zero strikes all three bells together at 0.3 s, just after the run's last note
        // at 3 * 0.075 = 0.225 s.
        BellRun(y, 0.3, 0.0, 0.9, 0.35, "C6", "E6", "G6");
        Synth.Mix(y, Instruments.Pad(new[] { Synth.Midi("C4"), Synth.Midi("G4"), Synth.Midi("E5") }, 0.45, 0.5, 2200), 0.25, 0.5);
        Sparkle(y, rng, 0.35, 0.6, 10, 0.12);
        return Finish(y, PEAK, 0.22);
    }

    private static float[] Fanfare()
    {
        // The picture is done: a little brass-like call over a held chord.
        var y = Synth.Buffer(2.4);
        (string Note, double At, double Hold)[] call =
        {
            ("C5", 0.00, 0.12), ("C5", 0.16, 0.12), ("C5", 0.32, 0.12), ("E5", 0.48, 0.3), ("G5", 0.85, 0.25), ("C6", 1.15, 0.9),
        };
        foreach (var (note, at, hold) in call)
        {
            // f is a MIDI number, not a frequency, so f + 12 doubles the note an octave up.
            var f = Synth.Midi(note);
            Synth.Mix(y, Instruments.Pad(new[] { f, f + 12 }, hold, 0.18, 3200), at, 0.9);
        }
        // Chord, bells and cymbal share the 1.15 s start of the final C6; move them together if
        // the call's timing changes.
        Synth.Mix(y, Instruments.Pad(new[] { Synth.Midi("C4"), Synth.Midi("E4"), Synth.Midi("G4") }, 1.0, 0.8, 1800), 1.15, 0.6);
        BellRun(y, 1.15, 0.03, 1.1, 0.3, "C6", "E6", "G6", "C7");
        Sparkle(y, Rng.For("fanfare"), 1.2, 0.8, 14, 0.12);
        Synth.Mix(y, Instruments.Noise(1.0, Rng.For("fanfare-cymbal"), 7000, 0.7, 0.8, 0.005), 1.15, 0.12);
        return Finish(y, PEAK, 0.25);
    }
}
