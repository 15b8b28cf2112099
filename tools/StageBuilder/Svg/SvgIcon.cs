/*
 * Converts one SVG fragment into coloured polygons, or records why it cannot. Parse runs Read,
 * which goes over the text twice: CollectGradients first reduces each gradient to one colour, then
 * the main loop keeps a stack of inherited styles and turns drawable elements into SvgShape
 * objects. ResolveFill depends on the first pass being complete. Unsupported features and
 * malformed text end up in Refusal, so callers check Usable before they use Shapes, which may be
 * partly filled.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Xml;

namespace StageBuilder.Svg;

/// <summary>
/// An icon body read into filled shapes. Handles what the art set draws with: path, circle, ellipse
/// and rect inside groups, inherited fill and fill-rule, transforms, and gradient fills (taken as
/// the mean of their stops). Icons that need clipping, masks, filters, strokes, reuse or partial
/// opacity are refused (<see cref="Refusal"/> says why): flat fills are what paints well.
/// </summary>
public sealed class SvgIcon
{
    public readonly List<SvgShape> Shapes = new List<SvgShape>();
    public string Refusal { get; private set; }
    /// <summary>
    /// An icon that draws nothing is unusable too, even though Refusal is then null.
    /// </summary>
    public bool Usable => Refusal == null && Shapes.Count > 0;

    private readonly Dictionary<string, Rgb> m_Gradients = new Dictionary<string, Rgb>(StringComparer.Ordinal);

    private struct Style
    {
        public string Fill;
        public bool EvenOdd;
        public Matrix3x2 Transform;
    }

    public static SvgIcon Parse(string body)
    {
        var icon = new SvgIcon();
        try
        {
            icon.Read(body);
        }
        catch (Exception e) when (e is XmlException || e is FormatException || e is ArgumentException || e is IndexOutOfRangeException)
        {
            icon.Refusal = "unreadable: " + e.Message;
        }
        return icon;
    }

    private void Read(string body)
    {
        // A DOCTYPE makes the reader throw XmlException, which ends as a refusal. The svg wrapper
        // below gives the fragment the single root element that XML demands.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        // Gradients may be defined after their use: collect them first.
        using (var pre = XmlReader.Create(new StringReader("<svg>" + body + "</svg>"), settings))
            CollectGradients(pre);

        using var reader = XmlReader.Create(new StringReader("<svg>" + body + "</svg>"), settings);
        var stack = new Stack<Style>();
        // SVG paints black when no fill is given, so that is the outermost style.
        stack.Push(new Style { Fill = "#000", Transform = Matrix3x2.Identity });
        // Depth of the open defs element, or -1 outside one; an end tag reports the same depth as
        // its start tag.
        int defsDepth = -1;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.EndElement)
            {
                if (defsDepth >= 0 && reader.Depth == defsDepth && reader.LocalName == "defs") defsDepth = -1;
                if (reader.LocalName == "g") stack.Pop();
                continue;
            }
            if (reader.NodeType != XmlNodeType.Element) continue;
            string name = reader.LocalName;
            if (name == "defs") { if (!reader.IsEmptyElement) defsDepth = reader.Depth; continue; }
            // Definitions are not drawn and do not refuse an icon by themselves: a clipPath in
            // defs matters only once a drawn element has a clip-path attribute.
            if (defsDepth >= 0) continue;
            if (name == "svg") continue;
            if (name == "use" || name == "clipPath" || name == "mask" || name == "filter" || name == "image" || name == "text")
            {
                Refusal = "uses <" + name + ">";
                return;
            }
            if (reader.GetAttribute("clip-path") != null || reader.GetAttribute("mask") != null || reader.GetAttribute("filter") != null)
            {
                Refusal = "clipped or filtered element";
                return;
            }
            // These checks come before the branch for groups, so a stroke or partial opacity on a
            // g refuses the icon as well.
            string stroke = reader.GetAttribute("stroke");
            if (stroke != null && stroke != "none") { Refusal = "stroked element"; return; }
            if (!IsOpaque(reader.GetAttribute("opacity")) || !IsOpaque(reader.GetAttribute("fill-opacity")))
            {
                Refusal = "partly transparent element";
                return;
            }

            // Style is a struct, so this is a copy: changes for this element do not reach its
            // siblings or the parent on the stack.
            var style = stack.Peek();
            string fill = reader.GetAttribute("fill");
            if (fill != null) style.Fill = fill;
            string rule = reader.GetAttribute("fill-rule");
            if (rule != null) style.EvenOdd = rule == "evenodd";
            string transform = reader.GetAttribute("transform");
            // The element's own transform comes first and the inherited one second. Under
            // translate(10, 0), scale(2) sends (1, 0) to 2 and then to 12; the other order would
            // give 22.
            if (transform != null) style.Transform = ParseTransform(transform) * style.Transform;

            if (name == "g")
            {
                // An empty g has no end tag, so pushing its style would leave the stack one too
                // deep for everything after it.
                if (reader.IsEmptyElement) continue;
                stack.Push(style);
                continue;
            }
            // A rect gets one radius for both axes: rx if present, otherwise ry, and 0 when both
            // are missing.
            List<List<Vector2>> polys = name switch
            {
                "path" => PathParser.Parse(reader.GetAttribute("d")),
                "circle" => Ellipse(Num(reader, "cx"), Num(reader, "cy"), Num(reader, "r"), Num(reader, "r")),
                "ellipse" => Ellipse(Num(reader, "cx"), Num(reader, "cy"), Num(reader, "rx"), Num(reader, "ry")),
                "rect" => Rect(Num(reader, "x"), Num(reader, "y"), Num(reader, "width"), Num(reader, "height"),
                    reader.GetAttribute("rx") != null ? Num(reader, "rx") : Num(reader, "ry")),
                _ => null,
            };
            if (polys == null) continue;  // stop, linearGradient outside defs and the like draw nothing
            // A fill of "none" just skips the shape, while an unknown fill also sets Refusal, so
            // the rest is still read but the icon is not usable.
            if (!ResolveFill(style.Fill, out Rgb color)) continue;
            if (!style.Transform.IsIdentity)
                foreach (var poly in polys)
                    for (int i = 0; i < poly.Count; i++) poly[i] = Vector2.Transform(poly[i], style.Transform);
            Shapes.Add(new SvgShape { Fill = color, EvenOdd = style.EvenOdd, Polygons = polys });
        }
    }

    /// <summary>
    /// A missing attribute means opaque. Text that is not a plain number, such as "50%", counts as
    /// not opaque.
    /// </summary>
    private static bool IsOpaque(string v)
        => v == null || (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f >= 0.999f);

    private bool ResolveFill(string fill, out Rgb color)
    {
        color = default;
        if (fill == null || fill == "none") return false;
        if (fill.StartsWith("url(#", StringComparison.Ordinal))
        {
            string id = fill.Substring(5).TrimEnd(')');
            if (m_Gradients.TryGetValue(id, out color)) return true;
            Refusal ??= "unknown paint server " + id;
            return false;
        }
        if (Rgb.TryParse(fill, out color)) return true;
        if (fill == "white") { color = new Rgb(255, 255, 255); return true; }
        if (fill == "black") { color = new Rgb(0, 0, 0); return true; }
        Refusal ??= "unknown fill " + fill;
        return false;
    }

    private void CollectGradients(XmlReader reader)
    {
        string current = null;
        double r = 0, g = 0, b = 0;
        int n = 0;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element && (reader.LocalName == "linearGradient" || reader.LocalName == "radialGradient"))
            {
                current = reader.GetAttribute("id");
                r = g = b = 0; n = 0;
                // An empty gradient has no stops and no end tag, so it is not stored; a fill that
                // names it is then refused as an unknown paint server.
                if (reader.IsEmptyElement) current = null;
            }
            else if (reader.NodeType == XmlNodeType.Element && reader.LocalName == "stop" && current != null)
            {
                // A stop without a colour counts as black, and one whose colour cannot be parsed
                // is left out. Stop positions carry no weight: #FF0000 and #0000FF average to
                // (128, 0, 128).
                if (Rgb.TryParse(reader.GetAttribute("stop-color") ?? "#000", out var c)) { r += c.R; g += c.G; b += c.B; n++; }
            }
            else if (reader.NodeType == XmlNodeType.EndElement && (reader.LocalName == "linearGradient" || reader.LocalName == "radialGradient"))
            {
                if (current != null && n > 0) m_Gradients[current] = Rgb.FromFloats(r / n, g / n, b / n);
                current = null;
            }
        }
    }

    /// <summary>
    /// A missing attribute reads as 0; a value with a unit, such as "10px", throws FormatException
    /// and so refuses the icon.
    /// </summary>
    private static float Num(XmlReader reader, string attr)
    {
        string v = reader.GetAttribute(attr);
        if (v == null) return 0f;
        return float.Parse(v, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private static List<List<Vector2>> Ellipse(float cx, float cy, float rx, float ry)
    {
        var poly = new List<Vector2>();
        // Eight points per unit of radius plus 12, from 12 to 96: radius 5 gives 52, and the cap
        // is reached at 10.5.
        int n = Math.Clamp((int)(Math.Max(rx, ry) * 8) + 12, 12, 96);
        for (int i = 0; i < n; i++)
        {
            double a = 2 * Math.PI * i / n;
            poly.Add(new Vector2(cx + rx * (float)Math.Cos(a), cy + ry * (float)Math.Sin(a)));
        }
        return new List<List<Vector2>> { poly };
    }

    private static List<List<Vector2>> Rect(float x, float y, float w, float h, float r)
    {
        // A radius above half the shorter side would make the corners overlap: 10 by 4 with radius
        // 5 gets 2.
        r = Math.Min(r, Math.Min(w, h) / 2);
        if (r <= 0)
            return new List<List<Vector2>> { new List<Vector2> { new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h) } };
        var poly = new List<Vector2>();
        void Corner(float cx, float cy, double a0)
        {
            for (int i = 0; i <= 6; i++)
            {
                double a = a0 + Math.PI / 2 * i / 6;
                poly.Add(new Vector2(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a)));
            }
        }
        // With y pointing down, this order (top right, bottom right, bottom left, top left)
        // follows the outline, so the straight sides arise between one corner's last point and the
        // next one's first. Another order would make the polygon cross itself.
        Corner(x + w - r, y + r, -Math.PI / 2);
        Corner(x + w - r, y + h - r, 0);
        Corner(x + r, y + h - r, Math.PI / 2);
        Corner(x + r, y + r, Math.PI);
        return new List<List<Vector2>> { poly };
    }

    /// <summary>matrix, translate, scale and rotate, applied right to left as SVG lists them.</summary>
    public static Matrix3x2 ParseTransform(string s)
    {
        var m = Matrix3x2.Identity;
        int i = 0;
        while (i < s.Length)
        {
            int open = s.IndexOf('(', i);
            if (open < 0) break;
            int close = s.IndexOf(')', open);
            if (close < 0) throw new FormatException("unclosed transform");
            string fn = s.Substring(i, open - i).Trim(' ', ',');
            var args = new List<float>();
            foreach (var part in s.Substring(open + 1, close - open - 1).Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries))
                args.Add(float.Parse(part, NumberStyles.Float, CultureInfo.InvariantCulture));
            // A matrix without exactly six numbers falls through to the exception, and a missing
            // first argument makes args[0] throw ArgumentOutOfRangeException; Parse catches both.
            Matrix3x2 t = fn switch
            {
                "matrix" when args.Count == 6 => new Matrix3x2(args[0], args[1], args[2], args[3], args[4], args[5]),
                "translate" => Matrix3x2.CreateTranslation(args[0], args.Count > 1 ? args[1] : 0),
                "scale" => Matrix3x2.CreateScale(args[0], args.Count > 1 ? args[1] : args[0]),
                "rotate" when args.Count >= 3 => Matrix3x2.CreateRotation(args[0] * MathF.PI / 180, new Vector2(args[1], args[2])),
                "rotate" => Matrix3x2.CreateRotation(args[0] * MathF.PI / 180),
                _ => throw new FormatException("unsupported transform " + fn),
            };
            // Later entries apply first (closest to the element).
            m = t * m;
            i = close + 1;
        }
        return m;
    }
}
