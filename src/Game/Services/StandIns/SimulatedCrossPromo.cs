/*
 * Keeps the state of one simulated promotion rectangle, its visibility, position, size and
 * rotation, and draws nothing itself. Init has to run before ShowMRec, which otherwise logs a
 * warning and changes nothing. HideMRec works at any time.
 */
using Engine.Core;

namespace Game.Services.StandIns;

/// <summary>The cross-promotion unit in the process: it keeps where the rectangle is, for the overlay to draw.</summary>
public sealed class SimulatedCrossPromo : ICrossPromo
{
    public bool IsInitialized { get; private set; }
    public bool MRecVisible { get; private set; }
    public float XPercent { get; private set; }
    public float YPercent { get; private set; }
    public float WidthPercent { get; private set; }
    public float HeightPercent { get; private set; }
    public float Rotation { get; private set; }

    public void Init()
    {
        // A repeated call returns here, so the line is logged once per instance.
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info("cross promotion: initialised (simulated)");
    }

    public void ShowMRec(float xPercent, float yPercent, float widthPercent, float heightPercent, float rotation)
    {
        if (!IsInitialized)
        {
            Log.Warning("cross promotion: the rectangle was asked for before initialisation");
            return;
        }
        // Values are stored as given, without a range check; a second show simply replaces them.
        XPercent = xPercent;
        YPercent = yPercent;
        WidthPercent = widthPercent;
        HeightPercent = heightPercent;
        Rotation = rotation;
        MRecVisible = true;
    }

    /// <summary>
    /// Only the flag is cleared: the last geometry stays readable, so check MRecVisible before
    /// using it.
    /// </summary>
    public void HideMRec() => MRecVisible = false;
}
