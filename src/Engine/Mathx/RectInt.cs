using System;

namespace Engine.Mathx;

/// <summary>
/// Integer rectangle in pixel space: [x, x + width) × [y, y + height). Used for dirty areas of
/// textures, so an empty rectangle (width or height ≤ 0) is a real, common value.
/// </summary>
public struct RectInt : IEquatable<RectInt>
{
    public int x;
    public int y;
    public int width;
    public int height;

    public RectInt(int x, int y, int width, int height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public static RectInt FromMinMax(int xMin, int yMin, int xMax, int yMax)
        => new RectInt(xMin, yMin, xMax - xMin, yMax - yMin);

    public int xMin => x;
    public int yMin => y;
    public int xMax => x + width;
    public int yMax => y + height;
    public bool IsEmpty => width <= 0 || height <= 0;
    public int Area => IsEmpty ? 0 : width * height;

    public bool Contains(int px, int py) => px >= x && py >= y && px < x + width && py < y + height;

    /// <summary>Smallest rectangle holding both; an empty side does not grow the other.</summary>
    public static RectInt Union(RectInt a, RectInt b)
    {
        if (a.IsEmpty) return b.IsEmpty ? default : b;
        if (b.IsEmpty) return a;
        return FromMinMax(Math.Min(a.x, b.x), Math.Min(a.y, b.y), Math.Max(a.xMax, b.xMax), Math.Max(a.yMax, b.yMax));
    }

    /// <summary>Overlap of both, or an empty rectangle when they do not meet.</summary>
    public static RectInt Intersect(RectInt a, RectInt b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        if (x1 <= x0 || y1 <= y0) return default;
        return FromMinMax(x0, y0, x1, y1);
    }

    public static bool operator ==(RectInt a, RectInt b) => a.Equals(b);
    public static bool operator !=(RectInt a, RectInt b) => !a.Equals(b);
    public bool Equals(RectInt o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object obj) => obj is RectInt r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override string ToString() => "(x:" + x + ", y:" + y + ", width:" + width + ", height:" + height + ")";
}
