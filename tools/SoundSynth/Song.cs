using System;
using System.Collections.Generic;

namespace SoundSynth;

/// <summary>
/// A looping piece: a tempo, one chord per bar, a melody and the parts that accompany it. Rendered
/// three times over and the middle cycle kept, so every tail and echo that crosses the loop point is
/// already in the file and the loop plays with no seam.
/// </summary>
public sealed class Song
{
    public string name;
    public double bpm = 96;
    public int beatsPerBar = 4;
    /// <summary>One chord per bar, as note names from low to high (the first is the bass root).</summary>
    public string[][] chords;
    /// <summary>Melody per bar: "note@beat" items, e.g. "E5@0 G5@1.5".</summary>
    public string[] melody;
    public double padGain = 0.16, padCutoff = 1400;
    public double bassGain = 0.32;
    public double melodyGain = 0.42, melodyBrightness = 0.6;
    public double arpGain = 0.0;
    /// <summary>Arpeggio steps per beat (2 = eighths, 4 = sixteenths).</summary>
    public int arpRate = 2;
    public int arpFromBar;
    public double kickGain = 0.28, clapGain = 0.14, shakerGain = 0.06;
    /// <summary>Kick on every beat listed (in beats of the bar).</summary>
    public double[] kickBeats = { 0, 2 };
    public double reverb = 0.22;
    public double peak = 0.7;

    public double BeatSeconds => 60.0 / bpm;
    public double BarSeconds => BeatSeconds * beatsPerBar;
    public double LoopSeconds => BarSeconds * chords.Length;

    public float[] Render()
    {
        var loop = Synth.Samples(LoopSeconds);
        var all = new float[loop * 3];
        for (var cycle = 0; cycle < 3; cycle++)
        {
            var offset = cycle * LoopSeconds;
            for (var bar = 0; bar < chords.Length; bar++) RenderBar(all, bar, offset + bar * BarSeconds);
        }
        Synth.Saturate(all, 1.2);
        Reverb.Apply(all, reverb);
        var y = new float[loop];
        Array.Copy(all, loop, y, 0, loop);
        Synth.Normalize(y, peak);
        return y;
    }

    private void RenderBar(float[] into, int bar, double start)
    {
        var chord = Notes(chords[bar]);
        var beat = BeatSeconds;

        // Pad: the chord above the bass, held through the bar and released into the next.
        var padNotes = new int[chord.Length - 1];
        for (var i = 1; i < chord.Length; i++) padNotes[i - 1] = chord[i];
        Synth.Mix(into, Instruments.Pad(padNotes, BarSeconds - 0.1, 0.7, padCutoff), start, padGain);

        // Bass: root, a pickup, the fifth, and a step back to the root.
        var root = chord[0];
        (double At, int Note, double Hold)[] bass =
        {
            (0, root, beat * 1.3), (1.5, root, beat * 0.4), (2, root + 7, beat * 1.3), (3.5, root + 12, beat * 0.4),
        };
        foreach (var (at, note, hold) in bass)
            Synth.Mix(into, Instruments.Bass(Synth.Hz(note), hold), start + at * beat, bassGain);

        // Melody: a plucked voice, each note ringing until about the next one.
        var items = ParseMelody(melody[bar]);
        for (var i = 0; i < items.Count; i++)
        {
            var (note, at) = items[i];
            var until = i + 1 < items.Count ? items[i + 1].At : beatsPerBar;
            var ring = Math.Max(0.5, until - at) * beat + 0.6;
            var rng = Rng.For(name + "-melody", bar, i);
            Synth.Mix(into, Instruments.Pluck(Synth.Hz(note), ring, rng, melodyBrightness), start + at * beat, melodyGain);
        }

        // Arpeggio: soft bells running up and down the chord, an octave above the pad.
        if (arpGain > 0 && bar >= arpFromBar)
        {
            var steps = beatsPerBar * arpRate;
            int[] shape = { 0, 1, 2, 3, 2, 1, 2, 3 };
            for (var s = 0; s < steps; s++)
            {
                var tone = padNotes[shape[s % shape.Length] % padNotes.Length] + 12 * (1 + shape[s % shape.Length] / padNotes.Length);
                var accent = s % arpRate == 0 ? 1.0 : 0.7;
                Synth.Mix(into, Instruments.Bell(Synth.Hz(tone), 0.5, 3.0, 0.8), start + s * beat / arpRate, arpGain * accent);
            }
        }

        // Percussion: soft kick, a clap on two and four, a shaker on every eighth.
        foreach (var k in kickBeats) Synth.Mix(into, Instruments.Kick(), start + k * beat, kickGain);
        if (clapGain > 0)
        {
            for (var b = 1; b < beatsPerBar; b += 2)
                Synth.Mix(into, Instruments.Noise(0.15, Rng.For(name + "-clap", bar, b), 1600, 0.9, 0.07), start + b * beat, clapGain);
        }
        for (var e = 0; e < beatsPerBar * 2; e++)
        {
            var gain = shakerGain * (e % 2 == 1 ? 1.0 : 0.55);
            Synth.Mix(into, Instruments.Noise(0.06, Rng.For(name + "-shaker", bar, e), 7500, 0.8, 0.03, 0.004), start + e * beat / 2, gain);
        }
    }

    private static int[] Notes(string[] names)
    {
        var notes = new int[names.Length];
        for (var i = 0; i < names.Length; i++) notes[i] = Synth.Midi(names[i]);
        return notes;
    }

    private static List<(int Note, double At)> ParseMelody(string bar)
    {
        var items = new List<(int, double)>();
        foreach (var item in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = item.IndexOf('@');
            items.Add((Synth.Midi(item.Substring(0, at)), double.Parse(item.Substring(at + 1), System.Globalization.CultureInfo.InvariantCulture)));
        }
        return items;
    }
}
