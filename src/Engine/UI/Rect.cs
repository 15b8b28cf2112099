/*
 * Stores a rectangle as corner and size and derives the far edges and centre on each read, so they
 * follow any field change. Intersect works on those edges, and MinMaxRect turns them back into
 * corner and size.
 */
using System;
using System.Numerics;

namespace Engine.UI;

/// <summary>A float rectangle (x, y the lower-left corner, y up), the shape of every UI element.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new Rect(xMin, yMin, xMax - xMin, yMax - yMin);

    public Vector2 position => new Vector2(x, y);
    public Vector2 size => new Vector2(width, height);
    public Vector2 min => new Vector2(x, y);
    public Vector2 max => new Vector2(x + width, y + height);
    public Vector2 center => new Vector2(x + width * 0.5f, y + height * 0.5f);
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;

    /// <summary>
    /// All four edges count as inside, so a point on a border shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.Y >= y && p.X <= x + width && p.Y <= y + height;

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Without overlap the size collapses to zero, not below: x spans 0..10 and 20..25 give x0
        // = 20, x1 = 10, so x1 becomes 20.
        if (x1 < x0) x1 = x0;
        if (y1 < y0) y1 = y0;
        return MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>
    /// Exact, without tolerance: RectTransform.Recalculate stops on equality, so even a tiny
    /// difference reaches children and listeners.
    /// </summary>
    public bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object obj) => obj is Rect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override string ToString()
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "(x:{0:0.##}, y:{1:0.##}, w:{2:0.##}, h:{3:0.##})", x, y, width, height);
}
