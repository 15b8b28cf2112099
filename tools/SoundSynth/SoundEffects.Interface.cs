using System;

namespace SoundSynth;

/// <summary>Taps, fills and transitions: short and soft, heard hundreds of times.</summary>
public static partial class SoundEffects
{
    private static float[] ButtonTap()
    {
        // A rounded wooden "tok": falling sine plus a breath of filtered noise.
        var y = Synth.Buffer(0.09);
        Synth.Mix(y, Instruments.Glide(1100, 620, 0.09, 0.05), 0, 0.9);
        Synth.Mix(y, Instruments.Noise(0.02, Rng.For("tap"), 3500, 1.2, 0.008), 0, 0.25);
        return Finish(y, 0.7);
    }

    private static float[] ProgressFill()
    {
        // A quick rising blip; played once per multiplier step, so short and bright.
        var y = Synth.Buffer(0.16);
        Synth.Mix(y, Instruments.Glide(880, 1320, 0.16, 0.1), 0, 0.8);
        Synth.Mix(y, Instruments.Bell(1760, 0.12, 2.0, 0.5), 0.02, 0.25);
        return Finish(y, 0.7);
    }

    private static float[] Whoosh()
    {
        // Noise through a band-pass that sweeps up and back, swelling and fading.
        var rng = Rng.For("whoosh");
        var y = Synth.Buffer(0.6);
        var bp = Biquad.BandPass(400, 1.4);
        for (var n = 0; n < y.Length; n++)
        {
            var t = (double)n / y.Length;
            bp.Retune(350 + 2600 * Math.Sin(Math.PI * t), 1.4, 2);
            var env = Math.Sin(Math.PI * Math.Pow(t, 0.7));
            y[n] = (float)(bp.Process(rng.Signed()) * env * env);
        }
        return Finish(y, 0.6);
    }

    private static float[] BrushLoop()
    {
        // Bristles on paper: soft band-passed noise with gentle stroke pulses. Made a little longer
        // than needed and cross-faded end into start, so it loops without a seam.
        const double LENGTH = 2.0, OVERLAP = 0.25;
        var rng = Rng.For("brush");
        var raw = Synth.Buffer(LENGTH + OVERLAP);
        var bp = Biquad.BandPass(2200, 0.8);
        var lp = Biquad.LowPass(5000);
        for (var n = 0; n < raw.Length; n++)
        {
            var t = (double)n / Synth.SAMPLE_RATE;
            var strokes = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 2.0 * t) + 0.08 * Math.Sin(2 * Math.PI * 5.0 * t);
            raw[n] = (float)(lp.Process(bp.Process(rng.Signed())) * strokes);
        }
        var y = Synth.Buffer(LENGTH);
        var overlap = Synth.Samples(OVERLAP);
        for (var n = 0; n < y.Length; n++) y[n] = raw[n];
        for (var n = 0; n < overlap; n++)
        {
            var k = (double)n / overlap;
            y[n] = (float)(raw[y.Length + n] * (1 - k) + raw[n] * k);
        }
        Synth.Normalize(y, 0.45);
        return y;
    }

    private static float[] Stamp()
    {
        // The perfect stamp landing: a low thump and a paper slap.
        var y = Synth.Buffer(0.4);
        Synth.Mix(y, Instruments.Kick(0.3), 0, 0.9);
        Synth.Mix(y, Instruments.Noise(0.12, Rng.For("stamp"), 1800, 0.9, 0.05), 0.002, 0.6);
        return Finish(y, PEAK, 0.15);
    }
}
