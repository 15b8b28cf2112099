/*
 * Builds the reward clips, which All exposes by file name and Program renders one at a time. Most
 * layer bells, glides and noise into one buffer, while PetAppear computes its main voice sample by
 * sample. Finish then adds reverb, fades the edges and scales to the peak, so any filtering is
 * done before it. Random details come from generators seeded by fixed names, so renaming a seed or
 * reordering draws changes the sound.
 */
using System;

namespace SoundSynth;

/// <summary>Money, stars, gifts, balloons and magic: the sounds of getting something.</summary>
public static partial class SoundEffects
{
    private static float[] GetPrize()
    {
        var y = Synth.Buffer(1.0);
        BellRun(y, 0, 0.07, 0.7, 0.45, "C6", "E6", "G6", "C7");
        // Sparkle splits its length into equal slots with one bell in each: here ten slots of 0.05
        // s, from 0.2 s to 0.7 s.
        Sparkle(y, Rng.For("prize"), 0.2, 0.5, 10, 0.14);
        return Finish(y, PEAK, 0.22);
    }

    private static float[] GetMoney()
    {
        // A coin: two quick bright tones, the second ringing on.
        var y = Synth.Buffer(0.5);
        Synth.Mix(y, Instruments.Bell(Synth.Hz(Synth.Midi("B5")), 0.08, 2.0, 1.2), 0, 0.6);
        Synth.Mix(y, Instruments.Bell(Synth.Hz(Synth.Midi("E6")), 0.42, 2.0, 1.2), 0.07, 0.7);
        // E7 is an octave above E6 and starts with it, so at this low gain it brightens the second
        // tone instead of sounding like a third.
        Synth.Mix(y, Instruments.Bell(Synth.Hz(Synth.Midi("E7")), 0.25, 3.0, 0.6), 0.07, 0.15);
        return Finish(y, 0.78, 0.12);
    }

    /// <summary>
    /// index must be 0, 1 or 2, since it picks a row of chords; anything else throws. It also lifts
    /// the glide, from 600-1400 Hz for star 0 to 900-2000 Hz for star 2.
    /// </summary>
    private static float[] Star(int index)
    {
        // Each star a step higher, so three in a row climb.
        string[][] chords = { new[] { "C6", "G6" }, new[] { "E6", "B6" }, new[] { "G6", "D7" } };
        var y = Synth.Buffer(0.8);
        BellRun(y, 0, 0.03, 0.6, 0.55, chords[index]);
        Synth.Mix(y, Instruments.Glide(600 + 150 * index, 1400 + 300 * index, 0.12, 0.1), 0, 0.2);
        Sparkle(y, Rng.For("star", index), 0.05, 0.35, 6, 0.14);
        return Finish(y, PEAK, 0.2);
    }

    private static float[] StarFailed()
    {
        // An empty star: a hollow, falling "bwomp".
        var y = Synth.Buffer(0.5);
        Synth.Mix(y, Instruments.Glide(420, 210, 0.45, 0.3, 0.01), 0, 0.7);
        // Both ends are 1.5 times those of the glide above (630 to 420, 315 to 210), keeping the
        // two voices a fifth apart.
        Synth.Mix(y, Instruments.Glide(630, 315, 0.45, 0.2, 0.01), 0, 0.15);
        var muffle = Biquad.LowPass(1100);
        muffle.Apply(y);
        return Finish(y, 0.6, 0.1);
    }

    private static float[] Firework()
    {
        var rng = Rng.For("firework");
        var y = Synth.Buffer(2.0);
        // Launch whistle.
        Synth.Mix(y, Instruments.Glide(700, 1900, 0.55, 0.8, 0.05), 0, 0.12);
        Synth.Mix(y, Instruments.Noise(0.55, Rng.For("firework-trail"), 2500, 1.5, 0.6, 0.2), 0, 0.15);
        // Burst: low thump and a wide noise bloom.
        Synth.Mix(y, Instruments.Kick(0.5), 0.55, 0.8);
        Synth.Mix(y, Instruments.Noise(0.9, Rng.For("firework-boom"), 500, 0.5, 0.45), 0.55, 0.9);
        // Crackles scattered over the falling sparks.
        for (var i = 0; i < 40; i++)
        {
            // Multiplying two random draws crowds the crackles towards the burst: they average
            // about 0.98 s and all start before 1.8 s, inside the 2 s buffer.
            var at = 0.7 + rng.Range(0, 1.1) * rng.Unit();
            Synth.Mix(y, Instruments.Noise(0.02, Rng.For("crackle", i), rng.Range(2500, 6000), 2.0, 0.006), at, rng.Range(0.15, 0.4));
        }
        return Finish(y, PEAK, 0.3);
    }

    private static float[] Magic()
    {
        // A rising shimmer of bells over a soft swell.
        var rng = Rng.For("magic");
        var y = Synth.Buffer(2.0);
        int[] scale = { 0, 2, 4, 7, 9 };
        for (var i = 0; i < 22; i++)
        {
            // Climbs a five-note scale, going up an octave every five steps: i = 7 gives 72 + 4 +
            // 12 = 88, which is E6.
            var note = 72 + scale[i % 5] + 12 * (i / 5);
            Synth.Mix(y, Instruments.Bell(Synth.Hz(note), 0.5, 3.0, 1.2), i * 0.045, 0.3);
        }
        Synth.Mix(y, Instruments.Pad(new[] { Synth.Midi("C4"), Synth.Midi("G4"), Synth.Midi("D5"), Synth.Midi("E5") }, 0.9, 0.9, 2600), 0, 0.7);
        Sparkle(y, rng, 0.6, 1.0, 16, 0.15);
        return Finish(y, PEAK, 0.35);
    }

    private static float[] OpenGiftbox()
    {
        var y = Synth.Buffer(1.2);
        // Ribbon and paper rustle, a pop of the lid, then the reveal chime.
        for (var i = 0; i < 5; i++)
            Synth.Mix(y, Instruments.Noise(0.08, Rng.For("rustle", i), 3000 + 400 * i, 0.8, 0.05, 0.01), i * 0.05, 0.35);
        // The lid pops at 0.28 s, after the last rustle has started at 4 * 0.05 = 0.2 s, and the
        // chime follows at 0.34 s.
        Synth.Mix(y, Instruments.Glide(300, 700, 0.08, 0.06), 0.28, 0.7);
        Synth.Mix(y, Instruments.Noise(0.05, Rng.For("lid"), 1500, 1.0, 0.02), 0.28, 0.5);
        BellRun(y, 0.34, 0.05, 0.8, 0.4, "G5", "C6", "E6", "G6");
        Sparkle(y, Rng.For("giftbox"), 0.4, 0.6, 12, 0.14);
        return Finish(y, PEAK, 0.22);
    }

    private static float[] BalloonBurst()
    {
        // A sharp, clean pop with a little rubbery body.
        var y = Synth.Buffer(0.35);
        Synth.Mix(y, Instruments.Noise(0.1, Rng.For("pop"), 2500, 0.5, 0.03, 0.0003), 0, 1.0);
        Synth.Mix(y, Instruments.Glide(220, 90, 0.12, 0.08), 0, 0.5);
        var hp = Biquad.HighPass(120);
        // Removing the lows before Finish keeps them from taking up part of the peak level.
        hp.Apply(y);
        return Finish(y, PEAK, 0.12);
    }

    private static float[] GiftAppear()
    {
        var y = Synth.Buffer(1.0);
        Synth.Mix(y, Instruments.Glide(400, 1200, 0.3, 0.35, 0.05), 0, 0.25);
        BellRun(y, 0.1, 0.08, 0.6, 0.45, "E6", "G#6", "B6", "E7");
        Sparkle(y, Rng.For("appear"), 0.2, 0.6, 10, 0.12);
        return Finish(y, PEAK, 0.25);
    }

    private static float[] Unlock()
    {
        var y = Synth.Buffer(0.8);
        Synth.Mix(y, Instruments.Noise(0.05, Rng.For("click"), 2000, 1.5, 0.015), 0, 0.5);
        BellRun(y, 0.06, 0.09, 0.55, 0.5, "D6", "A6");
        Sparkle(y, Rng.For("unlock"), 0.15, 0.4, 7, 0.12);
        return Finish(y, 0.8, 0.2);
    }

    private static float[] PetAppear()
    {
        // A cheerful "boing": a sine that bounces up with a wobble.
        var y = Synth.Buffer(0.7);
        double phase = 0;
        for (var n = 0; n < y.Length; n++)
        {
            var t = (double)n / Synth.SAMPLE_RATE;
            var f = 300 + 500 * (1 - Math.Exp(-t / 0.08)) + 60 * Math.Sin(2 * Math.PI * 9 * t) * Math.Exp(-t / 0.3);
            // Phase is summed in cycles because the pitch keeps moving; computing it as f * t
            // would bend the pitch away from f.
            phase += f / Synth.SAMPLE_RATE;
            // This assigns instead of adding, so the loop must run before BellRun or it would wipe
            // out the bells. The 5 ms ramp starts the tone from silence.
            y[n] = (float)(Math.Sin(2 * Math.PI * phase) * Synth.Decay(t, 0.6) * Math.Min(1, t / 0.005));
        }
        BellRun(y, 0.18, 0.07, 0.4, 0.25, "G6", "C7");
        return Finish(y, 0.8, 0.15);
    }
}
