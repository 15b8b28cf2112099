using System;

namespace SoundSynth;

/// <summary>Buffer arithmetic and pitch helpers shared by the instruments, effects and songs.</summary>
public static class Synth
{
    public const int SAMPLE_RATE = 22050;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SAMPLE_RATE);

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    /// <summary>Frequency of a MIDI note number (A4 = 69 = 440 Hz).</summary>
    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>MIDI number of a name such as "C4", "F#5" or "Bb3".</summary>
    public static int Midi(string name)
    {
        var steps = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new ArgumentException("bad note " + name),
        };
        var i = 1;
        if (name[i] == '#') { steps++; i++; }
        else if (name[i] == 'b') { steps--; i++; }
        var octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + steps;
    }

    /// <summary>Add source into target from a start time, scaled.</summary>
    public static void Mix(float[] target, float[] source, double atSeconds, double gain = 1.0)
    {
        var start = Samples(atSeconds);
        for (var i = 0; i < source.Length; i++)
        {
            var j = start + i;
            if (j < 0) continue;
            if (j >= target.Length) break;
            target[j] += (float)(source[i] * gain);
        }
    }

    /// <summary>Scale so the loudest sample reaches peak.</summary>
    public static void Normalize(float[] buffer, double peak)
    {
        double max = 0;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        if (max < 1e-9) return;
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] = (float)(buffer[i] * k);
    }

    /// <summary>Short fades at both ends so no clip starts or stops with a click.</summary>
    public static void FadeEdges(float[] buffer, double inSeconds = 0.002, double outSeconds = 0.02)
    {
        var fadeIn = Math.Min(Samples(inSeconds), buffer.Length);
        for (var i = 0; i < fadeIn; i++) buffer[i] *= (float)i / fadeIn;
        var fadeOut = Math.Min(Samples(outSeconds), buffer.Length);
        for (var i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= (float)i / fadeOut;
    }

    /// <summary>Exponential decay to about -60 dB over the given time.</summary>
    public static double Decay(double t, double seconds) => Math.Exp(-6.9 * t / seconds);

    /// <summary>Attack-decay-sustain-release level at time t of a note held for hold seconds.</summary>
    public static double Adsr(double t, double hold, double attack, double decay, double sustain, double release)
    {
        double level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1 - (1 - sustain) * (t - attack) / decay;
        else level = sustain;
        if (t > hold)
        {
            var r = (t - hold) / release;
            level = r >= 1 ? 0 : Math.Min(level, sustain) * (1 - r);
        }
        return Math.Max(level, 0);
    }

    /// <summary>Band-limited sawtooth (polyBLEP), phase in cycles.</summary>
    public static double Saw(double phase, double increment)
    {
        var p = phase - Math.Floor(phase);
        var v = 2 * p - 1;
        return v - PolyBlep(p, increment);
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    /// <summary>Soft saturation for a touch of warmth; transparent at low levels.</summary>
    public static void Saturate(float[] buffer, double drive)
    {
        var norm = Math.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = (float)(Math.Tanh(buffer[i] * drive) / norm);
    }
}
