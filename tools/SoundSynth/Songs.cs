namespace SoundSynth;

/// <summary>The two music loops, by the names the game plays them under (Sounds/Bgm).</summary>
public static class Songs
{
    /// <summary>
    /// "bgm": the everyday loop, C major at 96 beats a minute, twelve bars (30 s):
    /// I-V-vi-IV, I-V-IV-V, vi-IV-I-V, with a light groove under a kalimba-like tune.
    /// </summary>
    public static Song Bgm() => new Song
    {
        name = "bgm",
        chords = new[]
        {
            new[] { "C2", "C4", "E4", "G4" }, new[] { "G1", "B3", "D4", "G4" }, new[] { "A1", "C4", "E4", "A4" }, new[] { "F1", "C4", "F4", "A4" },
            new[] { "C2", "C4", "E4", "G4" }, new[] { "G1", "B3", "D4", "G4" }, new[] { "F1", "C4", "F4", "A4" }, new[] { "G1", "B3", "D4", "G4" },
            new[] { "A1", "C4", "E4", "A4" }, new[] { "F1", "C4", "F4", "A4" }, new[] { "C2", "C4", "E4", "G4" }, new[] { "G1", "B3", "D4", "F4" },
        },
        melody = new[]
        {
            "E5@0 G5@1 C6@1.5 G5@2 E5@3",
            "D5@0 G5@1 B5@1.5 A5@2 G5@3",
            "C5@0 E5@1 A5@1.5 G5@2 E5@3",
            "F5@0 A5@1 C6@2 A5@2.5 G5@3",
            "E5@0 G5@0.5 C6@1 D6@2 C6@2.5 G5@3",
            "B5@0 A5@1 G5@1.5 D5@2 G5@3",
            "A5@0 C6@1 A5@1.5 F5@2 G5@3 A5@3.5",
            "G5@0 D5@1 B4@2 D5@3",
            "E5@0 A5@1 C6@1.5 B5@2 A5@3",
            "F5@0 A5@0.5 C6@1 A5@2 F5@3",
            "G5@0 E5@1 C5@1.5 E5@2 G5@3",
            "D5@0 G5@1 B5@2 D6@3",
        },
        arpGain = 0.05,
        arpFromBar = 4,
        reverb = 0.22,
    };

    /// <summary>
    /// "magic_bgm": the dreamy loop under the magic pen, D major with sevenths at 96 beats a minute,
    /// twelve bars (30 s); sixteenth-note bells, a wider room and no clap.
    /// </summary>
    public static Song MagicBgm() => new Song
    {
        name = "magic_bgm",
        chords = new[]
        {
            new[] { "D2", "D4", "F#4", "A4", "C#5" }, new[] { "B1", "D4", "F#4", "A4", "B4" }, new[] { "G1", "D4", "F#4", "B4" }, new[] { "A1", "C#4", "E4", "A4" },
            new[] { "D2", "D4", "F#4", "A4", "C#5" }, new[] { "B1", "D4", "F#4", "A4", "B4" }, new[] { "E2", "D4", "G4", "B4" }, new[] { "A1", "C#4", "E4", "A4" },
            new[] { "G1", "D4", "F#4", "B4" }, new[] { "A1", "C#4", "E4", "A4" }, new[] { "B1", "D4", "F#4", "B4" }, new[] { "A1", "C#4", "E4", "G4" },
        },
        melody = new[]
        {
            "F#5@0 A5@1 C#6@2",
            "D6@0 B5@1.5 A5@2.5",
            "B5@0 F#5@1 D5@2 E5@3",
            "C#5@0 E5@1 A5@2",
            "F#5@0 A5@0.5 D6@1 C#6@2 A5@3",
            "B5@0 F#5@1 D6@2",
            "G5@0 B5@1 E6@2 D6@3",
            "C#6@0 A5@1 E5@2",
            "D6@0 B5@1 G5@2 F#5@3",
            "E5@0 A5@1 C#6@2",
            "D6@0 C#6@1 B5@2 F#5@3",
            "E5@0 A5@2 C#6@3",
        },
        padGain = 0.2,
        padCutoff = 1200,
        bassGain = 0.3,
        melodyGain = 0.36,
        melodyBrightness = 0.45,
        arpGain = 0.075,
        arpRate = 4,
        kickBeats = new double[] { 0 },
        kickGain = 0.25,
        clapGain = 0,
        shakerGain = 0.05,
        reverb = 0.38,
    };
}
