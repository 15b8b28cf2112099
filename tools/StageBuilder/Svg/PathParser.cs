/*
 * Reads path data with one forward cursor and returns a list of points per subpath. Parse creates
 * a parser for a single string and Run loops over its commands: the Read methods move m_Pos past
 * numbers and flags, and Cubic, Quad and Arc break curves into points that go through Add. Run
 * owns the pen, the subpath start and the last control point, and hands the static helpers what
 * they need. Malformed numbers, flags or commands raise FormatException, which SvgIcon.Parse turns
 * into a refusal.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

namespace StageBuilder.Svg;

/// <summary>
/// Turns SVG path data (M L H V C S Q T A Z, absolute and relative) into flat polygons.
/// Curves become short chords; filling closes every subpath anyway, so Z only moves the pen home.
/// </summary>
public sealed class PathParser
{
    /// <summary>
    /// A null string, as from a path element without a d attribute, becomes empty and yields no
    /// polygons.
    /// </summary>
    private readonly string m_D;
    private int m_Pos;

    private PathParser(string d) { m_D = d ?? string.Empty; }

    public static List<List<Vector2>> Parse(string d)
    {
        var parser = new PathParser(d);
        return parser.Run();
    }

    private List<List<Vector2>> Run()
    {
        var result = new List<List<Vector2>>();
        List<Vector2> current = null;
        Vector2 pen = Vector2.Zero, start = Vector2.Zero, lastCtrl = Vector2.Zero;
        char cmd = ' ', prevCmd = ' ';
        while (true)
        {
            SkipSeparators();
            if (m_Pos >= m_D.Length) break;
            char c = m_D[m_Pos];
            // e and E are kept out because they belong to a number's exponent. Without a new
            // letter the previous command repeats with the next numbers, as in "L 1 1 2 2".
            if (char.IsLetter(c) && c != 'e' && c != 'E')
            {
                cmd = c;
                m_Pos++;
            }
            else if (cmd == ' ')
            {
                throw new FormatException("path data starts without a command at " + m_Pos);
            }
            else if (cmd == 'M') cmd = 'L';  // numbers after a moveto are lineto pairs
            else if (cmd == 'm') cmd = 'l';

            bool rel = char.IsLower(cmd);
            // Fixed once per command: in a relative curve all points are offsets from the pen as
            // it stood before the curve, not from each other.
            Vector2 origin = rel ? pen : Vector2.Zero;
            switch (char.ToUpperInvariant(cmd))
            {
                case 'M':
                {
                    pen = origin + ReadPoint();
                    start = pen;
                    current = new List<Vector2> { pen };
                    result.Add(current);
                    break;
                }
                case 'L':
                    pen = origin + ReadPoint();
                    Add(ref current, result, pen, start);
                    break;
                case 'H':
                {
                    float x = ReadNumber();
                    pen = new Vector2(rel ? pen.X + x : x, pen.Y);
                    Add(ref current, result, pen, start);
                    break;
                }
                case 'V':
                {
                    float y = ReadNumber();
                    pen = new Vector2(pen.X, rel ? pen.Y + y : y);
                    Add(ref current, result, pen, start);
                    break;
                }
                case 'C':
                {
                    Vector2 c1 = origin + ReadPoint(), c2 = origin + ReadPoint(), p = origin + ReadPoint();
                    Cubic(ref current, result, pen, c1, c2, p, start);
                    lastCtrl = c2; pen = p;
                    break;
                }
                case 'S':
                {
                    char pu = char.ToUpperInvariant(prevCmd);
                    // Mirrors the last control point through the pen: pen (10, 0) and control (8,
                    // 3) give (12, -3). That applies only straight after C or S; otherwise the pen
                    // itself is used, so a stale lastCtrl has no effect.
                    Vector2 c1 = pu == 'C' || pu == 'S' ? 2 * pen - lastCtrl : pen;
                    Vector2 c2 = origin + ReadPoint(), p = origin + ReadPoint();
                    Cubic(ref current, result, pen, c1, c2, p, start);
                    lastCtrl = c2; pen = p;
                    break;
                }
                case 'Q':
                {
                    Vector2 c1 = origin + ReadPoint(), p = origin + ReadPoint();
                    Quad(ref current, result, pen, c1, p, start);
                    lastCtrl = c1; pen = p;
                    break;
                }
                case 'T':
                {
                    char pu = char.ToUpperInvariant(prevCmd);
                    Vector2 c1 = pu == 'Q' || pu == 'T' ? 2 * pen - lastCtrl : pen;
                    Vector2 p = origin + ReadPoint();
                    Quad(ref current, result, pen, c1, p, start);
                    // The mirrored point is stored in turn, so a chain of T commands keeps bending
                    // from one to the next.
                    lastCtrl = c1; pen = p;
                    break;
                }
                case 'A':
                {
                    float rx = ReadNumber(), ry = ReadNumber(), rot = ReadNumber();
                    bool large = ReadFlag(), sweep = ReadFlag();
                    Vector2 p = origin + ReadPoint();
                    Arc(ref current, result, pen, rx, ry, rot, large, sweep, p, start);
                    pen = p;
                    break;
                }
                case 'Z':
                    pen = start;
                    // A command after Z without its own moveto starts a new subpath at the start point.
                    current = null;
                    break;
                default:
                    throw new FormatException("unknown path command '" + cmd + "'");
            }
            prevCmd = cmd;
        }
        // Fewer than three points enclose no area; this also removes a lone moveto or a single
        // line.
        result.RemoveAll(p => p.Count < 3);
        return result;
    }

    private static void Add(ref List<Vector2> current, List<List<Vector2>> result, Vector2 p, Vector2 start)
    {
        // After Z there is no open list, so the next drawing command opens one that begins at the
        // old start; without that first point the shape would lose a corner.
        if (current == null)
        {
            current = new List<Vector2> { start };
            result.Add(current);
        }
        current.Add(p);
    }

    /// <summary>
    /// Three chords per unit of length plus three, from 3 to 48: length 2 gives 9, and from length
    /// 15 on the cap holds. Length is in path units, before SvgIcon applies any transform.
    /// </summary>
    private static int Steps(float length) => Math.Clamp((int)(length * 3f) + 3, 3, 48);

    private static void Cubic(ref List<Vector2> cur, List<List<Vector2>> res, Vector2 p0, Vector2 c1, Vector2 c2, Vector2 p3, Vector2 start)
    {
        float len = Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p3);
        int n = Steps(len);
        // Starts at 1 because p0 is already in the list or gets seeded by Add; at i == n, t is
        // exactly 1 and the point is p3.
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            Add(ref cur, res, u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p3, start);
        }
    }

    private static void Quad(ref List<Vector2> cur, List<List<Vector2>> res, Vector2 p0, Vector2 c1, Vector2 p2, Vector2 start)
    {
        float len = Vector2.Distance(p0, c1) + Vector2.Distance(c1, p2);
        int n = Steps(len);
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            Add(ref cur, res, u * u * p0 + 2 * u * t * c1 + t * t * p2, start);
        }
    }

    /// <summary>Elliptical arc by the endpoint-to-centre conversion of the SVG notes (F.6.5).</summary>
    private static void Arc(ref List<Vector2> cur, List<List<Vector2>> res, Vector2 p0, float rx, float ry, float rotDeg,
        bool large, bool sweep, Vector2 p1, Vector2 start)
    {
        if (p0 == p1) return;
        rx = Math.Abs(rx); ry = Math.Abs(ry);
        // A radius of practically zero makes the arc a straight line, which also keeps it out of
        // the divisions below.
        if (rx < 1e-6f || ry < 1e-6f) { Add(ref cur, res, p1, start); return; }
        double phi = rotDeg * Math.PI / 180.0, cos = Math.Cos(phi), sin = Math.Sin(phi);
        double dx = (p0.X - p1.X) / 2.0, dy = (p0.Y - p1.Y) / 2.0;
        double x1 = cos * dx + sin * dy, y1 = -sin * dx + cos * dy;
        double lambda = x1 * x1 / (rx * (double)rx) + y1 * y1 / (ry * (double)ry);
        double Rx = rx, Ry = ry;
        // Radii too small to span both ends are scaled up until they just reach. Radius 1 between
        // (0, 0) and (4, 0) gives lambda 4, so both radii double and the centre falls on the
        // midpoint (2, 0).
        if (lambda > 1) { double s = Math.Sqrt(lambda); Rx *= s; Ry *= s; }
        double num = Rx * Rx * Ry * Ry - Rx * Rx * y1 * y1 - Ry * Ry * x1 * x1;
        double den = Rx * Rx * y1 * y1 + Ry * Ry * x1 * x1;
        // Rounding can push num slightly below zero in that just-reaching case, so the ratio is
        // held at 0 before the root.
        double coef = den <= 0 ? 0 : Math.Sqrt(Math.Max(0, num / den));
        // Two centres fit, and the sign picks one. Radius 1 from (0, 0) to (1, 1) with large off
        // and sweep on keeps coef at +1 and puts the centre at (0, 1).
        if (large == sweep) coef = -coef;
        double cxp = coef * Rx * y1 / Ry, cyp = -coef * Ry * x1 / Rx;
        double cx = cos * cxp - sin * cyp + (p0.X + p1.X) / 2.0;
        double cy = sin * cxp + cos * cyp + (p0.Y + p1.Y) / 2.0;
        double th1 = Math.Atan2((y1 - cyp) / Ry, (x1 - cxp) / Rx);
        double th2 = Math.Atan2((-y1 - cyp) / Ry, (-x1 - cxp) / Rx);
        double dth = th2 - th1;
        // The plain difference of two Atan2 angles may run the wrong way round. From 170 to -170
        // degrees it is -340; with sweep on, a full turn is added to make it 20.
        if (sweep && dth < 0) dth += 2 * Math.PI;
        else if (!sweep && dth > 0) dth -= 2 * Math.PI;
        int n = Math.Clamp((int)(Math.Abs(dth) * Math.Max(Rx, Ry) * 2.5) + 4, 4, 64);
        for (int i = 1; i <= n; i++)
        {
            double th = th1 + dth * i / n;
            double ex = Rx * Math.Cos(th), ey = Ry * Math.Sin(th);
            // The last point is p1 itself, so rounding cannot leave a gap to the pen position Run
            // sets next.
            var p = i == n ? p1 : new Vector2((float)(cos * ex - sin * ey + cx), (float)(sin * ex + cos * ey + cy));
            Add(ref cur, res, p, start);
        }
    }

    private void SkipSeparators()
    {
        while (m_Pos < m_D.Length && (char.IsWhiteSpace(m_D[m_Pos]) || m_D[m_Pos] == ',')) m_Pos++;
    }

    private Vector2 ReadPoint()
    {
        float x = ReadNumber();
        float y = ReadNumber();
        return new Vector2(x, y);
    }

    /// <summary>
    /// Flags are one character and may run into what follows: in "0110" two calls read 0 and 1 and
    /// leave 10 for ReadNumber, which would have taken all four.
    /// </summary>
    private bool ReadFlag()
    {
        SkipSeparators();
        if (m_Pos >= m_D.Length) throw new FormatException("arc flag expected at end of path data");
        char c = m_D[m_Pos++];
        if (c == '0') return false;
        if (c == '1') return true;
        throw new FormatException("arc flag expected at " + (m_Pos - 1));
    }

    /// <summary>
    /// Stops at the first character that cannot continue the number, so packed data splits without
    /// separators: "1.5.5" is 1.5 and .5, and "3-2" is 3 and -2.
    /// </summary>
    private float ReadNumber()
    {
        SkipSeparators();
        int begin = m_Pos;
        if (m_Pos < m_D.Length && (m_D[m_Pos] == '-' || m_D[m_Pos] == '+')) m_Pos++;
        bool dot = false, digits = false;
        while (m_Pos < m_D.Length)
        {
            char c = m_D[m_Pos];
            if (char.IsDigit(c)) { digits = true; m_Pos++; }
            else if (c == '.' && !dot) { dot = true; m_Pos++; }
            else break;
        }
        if (digits && m_Pos < m_D.Length && (m_D[m_Pos] == 'e' || m_D[m_Pos] == 'E'))
        {
            // An e counts as an exponent only if digits follow; otherwise the cursor goes back to
            // it and the number ends there.
            int save = m_Pos;
            m_Pos++;
            if (m_Pos < m_D.Length && (m_D[m_Pos] == '-' || m_D[m_Pos] == '+')) m_Pos++;
            if (m_Pos < m_D.Length && char.IsDigit(m_D[m_Pos])) { while (m_Pos < m_D.Length && char.IsDigit(m_D[m_Pos])) m_Pos++; }
            else m_Pos = save;
        }
        if (!digits) throw new FormatException("number expected at " + begin + " in path data");
        return float.Parse(m_D.AsSpan(begin, m_Pos - begin), NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
