using System.Collections.Generic;
using System.Numerics;
using Engine.Imaging;
using Engine.Mathx;

namespace Game.StagePlay;

/// <summary>
/// A stage as plain data, in stage-local units (the paper is the y = 0 square of side
/// <see cref="paperSize"/> around the origin): what <see cref="StageBuilder"/> turns into objects.
/// Stage files are read into it; tests write it by hand.
/// </summary>
public sealed class StageLayout
{
    public const int DEFAULT_TEXTURE_SIZE = 512;

    public string name = "Stage_1";
    public float paperSize = 4f;
    /// <summary>The blank paper (the stage picture's outline); white paper when missing.</summary>
    public Image paper;
    /// <summary>The outline drawn over the paint (transparent elsewhere); none when missing.</summary>
    public Image overlay;
    public int textureSize = DEFAULT_TEXTURE_SIZE;
    public readonly List<Part> parts = new List<Part>();

    public sealed class Part
    {
        public string name;
        public float brushRadius = 0.09f;
        public Gradient gradient = new Gradient();
        public Vector3 cameraPosition = new Vector3(0f, 7f, 0f);
        public Vector3 cameraEuler = new Vector3(90f, 0f, 0f);
        public float fieldOfView = 60f;
        public Vector3 penAnchor;
        public readonly List<Line> lines = new List<Line>();
        /// <summary>The hatching the lines were made by, kept on the part as its <see cref="LineMaker"/>; null for listed lines.</summary>
        public Hatching hatching;
    }

    /// <summary>The settings of a part's <see cref="LineMaker"/> (its position is the part's origin).</summary>
    public sealed class Hatching
    {
        public Vector3 offset;
        public float angle = -30f;
        public float length = 1.7f;
        public int lineCount = 13;
        public float lineDistance = 0.09f;
        public float linePointRadius = LinePoint.DEFAULT_RADIUS;
    }

    /// <summary>A line from <see cref="start"/> to <see cref="end"/>; the zone starts default to the line's start and to its end.</summary>
    public sealed class Line
    {
        public Vector3 start;
        public Vector3 end;
        public Vector3? startMin;
        public Vector3? endMin;
        public float radius = LinePoint.DEFAULT_RADIUS;

        public Line() { }

        public Line(Vector3 start, Vector3 end, float zoneBeforeEnd = 0f, float radius = LinePoint.DEFAULT_RADIUS)
        {
            this.start = start;
            this.end = end;
            this.radius = radius;
            if (zoneBeforeEnd > 0f)
            {
                var dir = end - start;
                float len = dir.Length();
                if (len > 0f) endMin = end - dir / len * System.MathF.Min(zoneBeforeEnd, len);
            }
        }
    }
}
