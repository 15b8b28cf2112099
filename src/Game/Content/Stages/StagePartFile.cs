using System.Collections.Generic;

namespace Game.Content.Stages;

/// <summary>A part: the lines painted one after the other with one brush, gradient and camera view.</summary>
public sealed class StagePartFile
{
    /// <summary>The part's brush radius (the pen paints a little wider, see the paint cursor).</summary>
    public float brush_radius;
    /// <summary>Colour keys by t in 0..1, in ascending t; line k of n is painted with the colour at (k + 1) / n.</summary>
    public List<GradientKey> gradient = new List<GradientKey>();
    public StageCameraFile camera = new StageCameraFile();
    public List<StageLineFile> lines = new List<StageLineFile>();
    /// <summary>Set when the part's lines were made by hatching (its lines are then the hatching's).</summary>
    public StageLineMakerFile line_maker;

    /// <summary>Two waypoints per line: start and end.</summary>
    public int WaypointCount => lines.Count * 2;
}
