using System.Collections.Generic;

namespace Game.Content.Stages;

/// <summary>
/// One stage picture as its file describes it: a square paper of <see cref="paper_size"/> world units
/// centred on the stage origin in its y = 0 plane, the pictures printed on it, and the parts painted in order.
/// </summary>
public sealed class StageFile
{
    /// <summary>The number in the file name (Stage_{id}.json).</summary>
    public int id;
    /// <summary>What the picture shows (the art's own name); informative only.</summary>
    public string name;
    public float paper_size;
    /// <summary>Side in pixels of the paper texture the pen paints on.</summary>
    public int texture_size;
    /// <summary>PNG beside the file: blank paper with the printed ink and a faint outline of each part.</summary>
    public string base_image;
    /// <summary>PNG beside the file, may be absent: what is drawn over the paint (ink and the paper around the picture).</summary>
    public string overlay_image;
    public List<StagePartFile> parts = new List<StagePartFile>();

    public int TotalLineCount
    {
        get
        {
            int n = 0;
            foreach (var p in parts) n += p.lines.Count;
            return n;
        }
    }
}
