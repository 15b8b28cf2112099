/*
 * Filters a signal sample by sample. The factories compute coefficients through Make and start
 * with zero history; Process then advances that history on every call, so samples must arrive in
 * order. As this is a mutable struct, a copy carries on with its own separate state.
 */
using System;

namespace SoundSynth;

/// <summary>A second-order filter (the usual cookbook forms) with its running state.</summary>
public struct Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public static Biquad LowPass(double freq, double q = 0.707) => Make(freq, q, 0);
    public static Biquad HighPass(double freq, double q = 0.707) => Make(freq, q, 1);
    public static Biquad BandPass(double freq, double q = 1.0) => Make(freq, q, 2);

    private static Biquad Make(double freq, double q, int kind)
    {
        // The upper clamp keeps w at or below 0.9 pi, so the sine and, for positive q, alpha stay
        // above zero.
        freq = Math.Clamp(freq, 10, Synth.SAMPLE_RATE * 0.45);
        var w = 2 * Math.PI * freq / Synth.SAMPLE_RATE;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * q);
        double nb0, nb1, nb2;
        switch (kind)
        {
            case 0: nb0 = (1 - cos) / 2; nb1 = 1 - cos; nb2 = (1 - cos) / 2; break;
            case 1: nb0 = (1 + cos) / 2; nb1 = -(1 + cos); nb2 = (1 + cos) / 2; break;
            default: nb0 = alpha; nb1 = 0; nb2 = -alpha; break;
        }
        // Dividing everything by a0 lets Process omit that factor.
        var a0 = 1 + alpha;
        return new Biquad
        {
            b0 = nb0 / a0, b1 = nb1 / a0, b2 = nb2 / a0,
            a1 = -2 * cos / a0, a2 = (1 - alpha) / a0,
        };
    }

    /// <summary>Change the cutoff of a running filter (for sweeps) without losing its state.</summary>
    public void Retune(double freq, double q, int kind)
    {
        // Only coefficients are taken over; the history stays, avoiding a restart from silence.
        var f = Make(freq, q, kind);
        b0 = f.b0; b1 = f.b1; b2 = f.b2; a1 = f.a1; a2 = f.a2;
    }

    public double Process(double x)
    {
        // Must be computed before the history shifts below.
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }

    public void Apply(float[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = (float)Process(buffer[i]);
    }
}
