using System;
using System.Collections.Generic;
using System.Numerics;
using StageBuilder.Svg;

namespace StageBuilder.Raster;

/// <summary>
/// An icon drawn onto a square grid: each pixel holds the index of the topmost shape covering it,
/// or -1 for bare paper. The icon's drawn extent is centred and scaled to fill <see cref="Fill"/>
/// of the side, so every picture uses the paper alike whatever padding the art carries.
/// </summary>
public sealed class LabelRaster
{
    public const float FILL = 0.9f;

    public readonly int Size;
    public readonly int[] Labels;
    public readonly Rgb[] Colors;

    public LabelRaster(SvgIcon icon, int size)
    {
        Size = size;
        Labels = new int[size * size];
        Array.Fill(Labels, -1);
        Colors = new Rgb[icon.Shapes.Count];
        for (int i = 0; i < Colors.Length; i++) Colors[i] = icon.Shapes[i].Fill;

        Matrix3x2 toPixels = FitMatrix(icon.Shapes, size);
        var filler = new ScanlineFiller(size, size);
        for (int s = 0; s < icon.Shapes.Count; s++)
        {
            int label = s;
            var shape = icon.Shapes[s];
            filler.Fill(shape.Polygons, toPixels, shape.EvenOdd, (row, x0, x1) =>
            {
                Array.Fill(Labels, label, row * size + x0, x1 - x0);
            });
        }
    }

    private static Matrix3x2 FitMatrix(List<SvgShape> shapes, int size)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var s in shapes)
            foreach (var p in s.Polygons)
                foreach (var v in p)
                {
                    minX = Math.Min(minX, v.X); maxX = Math.Max(maxX, v.X);
                    minY = Math.Min(minY, v.Y); maxY = Math.Max(maxY, v.Y);
                }
        float extent = Math.Max(maxX - minX, maxY - minY);
        if (!(extent > 0)) extent = 1;
        float scale = size * FILL / extent;
        float cx = (minX + maxX) / 2, cy = (minY + maxY) / 2;
        return Matrix3x2.CreateTranslation(-cx, -cy) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(size / 2f, size / 2f);
    }
}
