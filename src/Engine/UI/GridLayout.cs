using System;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Children in rows of fixed-size cells from the top-left; <see cref="columns"/> fixes the column
/// count (0 fits as many as the width allows). The grid is centred horizontally.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 cellSize = new Vector2(100f, 100f);
    public Vector2 cellSpacing = new Vector2(10f, 10f);
    public int columns;

    /// <summary>Column count used by the last layout.</summary>
    public int ColumnCount { get; private set; }

    protected override void Layout()
    {
        var rt = rectTransform;
        if (rt == null) return;
        float inner = rt.rect.width - paddingLeft - paddingRight;
        int cols = columns > 0 ? columns : Math.Max(1, (int)MathF.Floor((inner + cellSpacing.X) / (cellSize.X + cellSpacing.X)));
        ColumnCount = cols;
        float rowWidth = cols * cellSize.X + (cols - 1) * cellSpacing.X;
        float x0 = paddingLeft + MathF.Max(0f, (inner - rowWidth) * 0.5f);
        int k = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (!(transform.GetChild(i) is RectTransform c) || !c.gameObject.activeSelf) continue;
            int col = k % cols, row = k / cols;
            Place(c, x0 + col * (cellSize.X + cellSpacing.X), paddingTop + row * (cellSize.Y + cellSpacing.Y), cellSize.X, cellSize.Y);
            k++;
        }
    }
}
