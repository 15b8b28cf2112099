/*
 * Builds the JSON by hand in one StringBuilder, so key order and separators follow directly from
 * the order of the appends. Write walks the plan's parts and, within each, its gradient stops,
 * camera and hatch strokes. Floats go through Num.F and the header's strings through Escape. Each
 * loop puts a comma before every item but the first, so an empty list still gives valid JSON.
 */
using System.Numerics;
using System.Text;
using StageBuilder.Planning;

namespace StageBuilder.Output;

/// <summary>Writes a stage file: compact JSON, fields in a fixed order, numbers rounded to three decimals.</summary>
public static class StageJsonWriter
{
    /// <summary>
    /// Written to the file without consulting the plan's map, so stroke coordinates must have been
    /// made for paper of this size.
    /// </summary>
    public const float PAPER_SIZE = 4f;

    public sealed class Header
    {
        public int Id;
        public string Name;
        public int TextureSize;
        public string BaseImage;
        /// <summary>
        /// Null leaves the overlay_image key out altogether, while a null Name or BaseImage is
        /// written as an empty string.
        /// </summary>
        public string OverlayImage;
    }

    public static string Write(Header header, StagePlan plan)
    {
        var sb = new StringBuilder();
        sb.Append("{\"id\":").Append(header.Id);
        sb.Append(",\"name\":\"").Append(Escape(header.Name)).Append('"');
        sb.Append(",\"paper_size\":").Append(Num.F(PAPER_SIZE));
        sb.Append(",\"texture_size\":").Append(header.TextureSize);
        sb.Append(",\"base_image\":\"").Append(Escape(header.BaseImage)).Append('"');
        if (header.OverlayImage != null) sb.Append(",\"overlay_image\":\"").Append(Escape(header.OverlayImage)).Append('"');
        sb.Append(",\"parts\":[");
        for (int p = 0; p < plan.Parts.Count; p++)
        {
            var part = plan.Parts[p];
            if (p > 0) sb.Append(',');
            sb.Append("{\"brush_radius\":").Append(Num.F(part.BrushRadius));
            sb.Append(",\"gradient\":[");
            for (int g = 0; g < part.Gradient.Length; g++)
            {
                if (g > 0) sb.Append(',');
                sb.Append("{\"t\":").Append(Num.F(part.Gradient[g].T)).Append(",\"color\":\"").Append(part.Gradient[g].Color.ToHex()).Append("\"}");
            }
            sb.Append("],\"camera\":{\"position\":");
            Vec3(sb, part.Camera.Position);
            sb.Append(",\"rotation\":");
            Vec3(sb, part.Camera.Rotation);
            sb.Append(",\"fov\":").Append(Num.F(part.Camera.Fov)).Append('}');
            sb.Append(",\"lines\":[");
            for (int l = 0; l < part.Hatch.Strokes.Count; l++)
            {
                var s = part.Hatch.Strokes[l];
                if (l > 0) sb.Append(',');
                sb.Append("{\"start\":"); Vec2(sb, s.Start);
                sb.Append(",\"end\":"); Vec2(sb, s.End);
                sb.Append(",\"min\":"); Vec2(sb, s.Min);
                // The radius belongs to the part and is repeated on each of its lines; it is
                // LineRadius, not the hatch's PaintRadius.
                sb.Append(",\"radius\":").Append(Num.F(part.LineRadius)).Append('}');
            }
            sb.Append("]}");
        }
        sb.Append("]}\n");
        return sb.ToString();
    }

    /// <summary>
    /// The second number is the stroke's Y field, which holds stage-local z.
    /// </summary>
    private static void Vec2(StringBuilder sb, Vector2 v)
        => sb.Append('[').Append(Num.F(v.X)).Append(',').Append(Num.F(v.Y)).Append(']');

    private static void Vec3(StringBuilder sb, Vector3 v)
        => sb.Append('[').Append(Num.F(v.X)).Append(',').Append(Num.F(v.Y)).Append(',').Append(Num.F(v.Z)).Append(']');

    private static string Escape(string s)
    {
        var sb = new StringBuilder();
        foreach (char c in s ?? string.Empty)
        {
            if (c == '"' || c == '\\') sb.Append('\\').Append(c);
            else if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4"));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
