/*
 * Blends room echo into a mono clip in place, walking it once from start to end. The delay lines
 * start silent on each call, so one clip cannot colour the next. Effects and songs both call it
 * before they normalise, because the blend changes the level.
 */
namespace SoundSynth;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two allpasses (the Schroeder/Freeverb
/// layout, delays scaled to 22 kHz). Enough to make dry synth voices sit in a soft space.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] COMBS = { 558, 594, 638, 678 };
    private static readonly int[] ALLPASSES = { 278, 220 };

    /// <summary>
    /// The buffer keeps its length, so echo that runs past the end is cut; a clip needs spare time
    /// after its last note for the tail.
    /// </summary>
    public static void Apply(float[] buffer, double wet, double roomSize = 0.84, double damping = 0.25)
    {
        var combs = new float[COMBS.Length][];
        var combIndex = new int[COMBS.Length];
        var combLow = new double[COMBS.Length];
        for (var c = 0; c < COMBS.Length; c++) combs[c] = new float[COMBS[c]];
        var alls = new float[ALLPASSES.Length][];
        var allIndex = new int[ALLPASSES.Length];
        for (var a = 0; a < ALLPASSES.Length; a++) alls[a] = new float[ALLPASSES[a]];

        for (var i = 0; i < buffer.Length; i++)
        {
            double input = buffer[i] * 0.25;
            double sum = 0;
            for (var c = 0; c < COMBS.Length; c++)
            {
                var line = combs[c];
                var y = line[combIndex[c]];
                // This low-pass sits inside the feedback loop, so treble fades faster on each
                // pass. roomSize must stay below 1 or the echoes would not die away.
                combLow[c] = y * (1 - damping) + combLow[c] * damping;
                line[combIndex[c]] = (float)(input + combLow[c] * roomSize);
                combIndex[c] = (combIndex[c] + 1) % line.Length;
                sum += y;
            }
            for (var a = 0; a < ALLPASSES.Length; a++)
            {
                var line = alls[a];
                var delayed = line[allIndex[a]];
                var output = -sum + delayed;
                line[allIndex[a]] = (float)(sum + delayed * 0.5);
                allIndex[a] = (allIndex[a] + 1) % line.Length;
                sum = output;
            }
            buffer[i] = (float)(buffer[i] * (1 - wet * 0.5) + sum * wet);
        }
    }
}
