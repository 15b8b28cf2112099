using System;

namespace SoundSynth;

/// <summary>
/// The voices everything is built from. Each renders one note into a fresh buffer that holds the
/// note and its natural tail; callers mix it where it belongs.
/// </summary>
public static class Instruments
{
    /// <summary>
    /// A plucked string (Karplus-Strong with a fractional delay so high notes stay in tune) blended
    /// with a soft sine body: a kalimba-like tone for melodies.
    /// </summary>
    public static float[] Pluck(double freq, double seconds, Rng rng, double brightness = 0.6, double body = 0.35)
    {
        var y = Synth.Buffer(seconds);
        var period = Synth.SAMPLE_RATE / freq;
        var delay = period - 0.5; // the two-point average adds half a sample
        var excitation = (int)Math.Ceiling(period);
        var lp = Biquad.LowPass(1500 + 6000 * brightness);
        var decay = 0.996;
        for (var n = 0; n < y.Length; n++)
        {
            double x = n < excitation ? lp.Process(rng.Signed()) : 0;
            var d = n - delay;
            double fb = 0;
            if (d >= 1)
            {
                var i0 = (int)Math.Floor(d);
                var frac = d - i0;
                var a = y[i0] * (1 - frac) + y[Math.Min(i0 + 1, n - 1)] * frac;
                var b = y[i0 - 1] * (1 - frac) + y[i0] * frac;
                fb = decay * 0.5 * (a + b);
            }
            y[n] = (float)(x + fb);
        }
        for (var n = 0; n < y.Length; n++)
        {
            var t = (double)n / Synth.SAMPLE_RATE;
            var sine = Math.Sin(2 * Math.PI * freq * t) * Synth.Decay(t, seconds * 0.6);
            y[n] = (float)(y[n] * (1 - body) + sine * body * 0.8);
        }
        Synth.FadeEdges(y, 0.001, 0.05);
        return y;
    }

    /// <summary>A two-operator FM bell; ratio 3.5 rings like a glockenspiel, 1 or 2 like an electric piano.</summary>
    public static float[] Bell(double freq, double seconds, double ratio = 3.5, double index = 2.0)
    {
        var y = Synth.Buffer(seconds);
        for (var n = 0; n < y.Length; n++)
        {
            var t = (double)n / Synth.SAMPLE_RATE;
            var env = Synth.Decay(t, seconds) * Math.Min(1, t / 0.002);
            var mod = index * Synth.Decay(t, seconds * 0.4) * Math.Sin(2 * Math.PI * freq * ratio * t);
            y[n] = (float)(Math.Sin(2 * Math.PI * freq * t + mod) * env);
        }
        Synth.FadeEdges(y, 0.001, 0.03);
        return y;
    }

    /// <summary>A warm pad: three detuned saws per note through a low-pass, slow in and out.</summary>
    public static float[] Pad(int[] midiNotes, double hold, double release, double cutoff = 1400)
    {
        var y = Synth.Buffer(hold + release);
        double[] detune = { -0.08, 0.0, 0.07 };
        foreach (var note in midiNotes)
        {
            foreach (var cents in detune)
            {
                var f = Synth.Hz(note + cents);
                var inc = f / Synth.SAMPLE_RATE;
                var phase = (note * 0.37 + cents * 3.1) % 1.0; // fixed start phases: no random beating from run to run
                for (var n = 0; n < y.Length; n++)
                {
                    y[n] += (float)(Synth.Saw(phase, inc) * 0.2);
                    phase += inc;
                }
            }
        }
        var lp = Biquad.LowPass(cutoff, 0.6);
        var lp2 = Biquad.LowPass(cutoff * 1.5, 0.6);
        for (var n = 0; n < y.Length; n++)
        {
            var t = (double)n / Synth.SAMPLE_RATE;
            var env = Synth.Adsr(t, hold, 0.35, 0.5, 0.8, release);
            y[n] = (float)(lp2.Process(lp.Process(y[n])) * env / Math.Max(1, midiNotes.Length * 0.8));
        }
        return y;
    }

    /// <summary>A round bass: triangle plus sine, a short pluck of an envelope, low-passed.</summary>
    public static float[] Bass(double freq, double hold)
    {
        var y = Synth.Buffer(hold + 0.15);
        var lp = Biquad.LowPass(700);
        for (var n = 0; n < y.Length; n++)
        {
            var t = (double)n / Synth.SAMPLE_RATE;
            var p = freq * t;
            var tri = 1 - 4 * Math.Abs(p - Math.Floor(p + 0.5));
            var v = tri * 0.6 + Math.Sin(2 * Math.PI * p) * 0.6;
            var env = Synth.Adsr(t, hold, 0.006, 0.25, 0.55, 0.12);
            y[n] = (float)(lp.Process(v) * env);
        }
        return y;
    }

    /// <summary>A soft kick: a sine falling from 130 to 45 Hz.</summary>
    public static float[] Kick(double seconds = 0.3)
    {
        var y = Synth.Buffer(seconds);
        double phase = 0;
        for (var n = 0; n < y.Length; n++)
        {
            var t = (double)n / Synth.SAMPLE_RATE;
            var f = 45 + 85 * Math.Exp(-t / 0.035);
            phase += f / Synth.SAMPLE_RATE;
            y[n] = (float)(Math.Sin(2 * Math.PI * phase) * Synth.Decay(t, seconds));
        }
        Synth.FadeEdges(y, 0.0005, 0.02);
        return y;
    }

    /// <summary>Filtered noise with a fast decay: shakers, hats, claps, paper and pops.</summary>
    public static float[] Noise(double seconds, Rng rng, double centre, double q, double decaySeconds, double attack = 0.001)
    {
        var y = Synth.Buffer(seconds);
        var bp = Biquad.BandPass(centre, q);
        for (var n = 0; n < y.Length; n++)
        {
            var t = (double)n / Synth.SAMPLE_RATE;
            var env = Math.Min(1, t / attack) * Synth.Decay(t, decaySeconds);
            y[n] = (float)(bp.Process(rng.Signed()) * env);
        }
        Synth.FadeEdges(y, 0.0005, 0.01);
        return y;
    }

    /// <summary>A sine whose pitch glides exponentially from one frequency to another.</summary>
    public static float[] Glide(double fromHz, double toHz, double seconds, double decaySeconds, double attack = 0.003)
    {
        var y = Synth.Buffer(seconds);
        double phase = 0;
        for (var n = 0; n < y.Length; n++)
        {
            var t = (double)n / Synth.SAMPLE_RATE;
            var f = fromHz * Math.Pow(toHz / fromHz, t / seconds);
            phase += f / Synth.SAMPLE_RATE;
            var env = Math.Min(1, t / attack) * Synth.Decay(t, decaySeconds);
            y[n] = (float)(Math.Sin(2 * Math.PI * phase) * env);
        }
        Synth.FadeEdges(y, 0.0005, 0.02);
        return y;
    }
}
