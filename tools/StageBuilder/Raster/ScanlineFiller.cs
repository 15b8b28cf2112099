using System;
using System.Collections.Generic;
using System.Numerics;

namespace StageBuilder.Raster;

/// <summary>
/// Fills polygons on a pixel grid by sampling each pixel centre: the crossings of every row with the
/// polygon edges are collected per row, sorted, and spans are filled by the nonzero or even-odd rule.
/// </summary>
public sealed class ScanlineFiller
{
    private readonly int m_Width, m_Height;
    private readonly List<(float X, int Dir)>[] m_Rows;

    public ScanlineFiller(int width, int height)
    {
        m_Width = width;
        m_Height = height;
        m_Rows = new List<(float, int)>[height];
        for (int i = 0; i < height; i++) m_Rows[i] = new List<(float, int)>();
    }

    /// <summary>Calls <paramref name="span"/>(row, x0, x1Exclusive) for every filled run of pixels.</summary>
    public void Fill(IReadOnlyList<List<Vector2>> polygons, Matrix3x2 toPixels, bool evenOdd, Action<int, int, int> span)
    {
        int yMin = m_Height, yMax = -1;
        foreach (var poly in polygons)
        {
            int n = poly.Count;
            for (int i = 0; i < n; i++)
            {
                Vector2 a = Vector2.Transform(poly[i], toPixels);
                Vector2 b = Vector2.Transform(poly[(i + 1) % n], toPixels);
                if (a.Y == b.Y) continue;
                int dir = a.Y < b.Y ? 1 : -1;
                if (a.Y > b.Y) (a, b) = (b, a);
                // Rows whose centre y + 0.5 lies in [a.Y, b.Y).
                int r0 = Math.Max(0, (int)MathF.Ceiling(a.Y - 0.5f));
                int r1 = Math.Min(m_Height - 1, (int)MathF.Ceiling(b.Y - 0.5f) - 1);
                float slope = (b.X - a.X) / (b.Y - a.Y);
                for (int r = r0; r <= r1; r++)
                {
                    float y = r + 0.5f;
                    m_Rows[r].Add((a.X + (y - a.Y) * slope, dir));
                }
                if (r0 <= r1)
                {
                    yMin = Math.Min(yMin, r0);
                    yMax = Math.Max(yMax, r1);
                }
            }
        }
        for (int r = yMin; r <= yMax; r++)
        {
            var row = m_Rows[r];
            if (row.Count == 0) continue;
            row.Sort((p, q) => p.X.CompareTo(q.X));
            int winding = 0;
            for (int i = 0; i < row.Count - 1; i++)
            {
                winding += evenOdd ? 1 : row[i].Dir;
                bool inside = evenOdd ? (winding & 1) == 1 : winding != 0;
                if (!inside) continue;
                // Pixels whose centre x + 0.5 lies in [x0, x1).
                int x0 = Math.Max(0, (int)MathF.Ceiling(row[i].X - 0.5f));
                int x1 = Math.Min(m_Width, (int)MathF.Ceiling(row[i + 1].X - 0.5f));
                if (x1 > x0) span(r, x0, x1);
            }
            row.Clear();
        }
    }
}
