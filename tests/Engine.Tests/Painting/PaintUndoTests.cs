/*
 * Exercises PaintUndo's snapshots of registered textures: StoreAll saves their pixels and UndoAll
 * writes them back. Textures must be registered first, and UndoAll returns false while nothing is
 * stored. By default one checkpoint is kept and can be restored repeatedly; a higher StateLimit
 * lets undo step back through several.
 */
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Painting;
using Xunit;

namespace Engine.Tests.Painting;

public class PaintUndoTests
{
    /// <summary>
    /// Paints a vertical stroke at the given x. Different x values and colours make each stage
    /// distinct, so a wrong snapshot shows up.
    /// </summary>
    private static void Scribble(PaintableTexture t, float x, Color c)
        => new PaintSphere(c, 0.08f).PaintSegment(t, new Vector2(x, -0.3f), new Vector2(x, 0.3f), 0.02f);

    [Fact]
    public void UndoAllRestoresEveryTextureExactly()
    {
        var a = new PaintableTexture(96, 64);
        var b = new PaintableTexture(new Image(40, 40, new Color32(10, 20, 30, 255)));
        var undo = new PaintUndo();
        undo.Register(a);
        undo.Register(b);
        Assert.False(undo.UndoAll(), "nothing stored yet");

        Scribble(a, -0.2f, Color.red);
        Image aAtCheckpoint = a.Texture.Image.Clone(), bAtCheckpoint = b.Texture.Image.Clone();
        undo.StoreAll();
        Scribble(a, 0.2f, Color.blue);
        Scribble(b, 0f, Color.green);
        // Clears the report caused by the strokes, so the one checked after the undo comes from
        // the restore.
        a.Texture.TakeDirtyRect(out _);

        Assert.True(undo.UndoAll());
        Assert.True(a.Texture.Image.ContentEquals(aAtCheckpoint));
        Assert.True(b.Texture.Image.ContentEquals(bAtCheckpoint));
        Assert.True(a.Texture.TakeDirtyRect(out RectInt dirty) && dirty == a.Texture.FullRect, "the GPU copy is refreshed");

        // Undo again without a new store: still the checkpoint (it is kept, not consumed).
        Scribble(a, 0.1f, Color.black);
        Assert.True(undo.UndoAll());
        Assert.True(a.Texture.Image.ContentEquals(aAtCheckpoint));
    }

    [Fact]
    public void DeeperHistoryStepsBackOneSnapshotPerUndo()
    {
        var t = new PaintableTexture(32, 32);
        var undo = new PaintUndo { StateLimit = 2 };
        undo.Register(t);
        Image s0 = t.Texture.Image.Clone();
        undo.StoreAll();
        Scribble(t, -0.2f, Color.red);
        Image s1 = t.Texture.Image.Clone();
        undo.StoreAll();
        Scribble(t, 0.2f, Color.blue);
        undo.StoreAll(); // over the limit: s0 is dropped
        Scribble(t, 0f, Color.green);

        // The kept snapshots are s1 and the one with red and blue strokes. The first undo removes
        // green, the second reaches s1, and the third stays there.
        undo.UndoAll();
        undo.UndoAll();
        Assert.True(t.Texture.Image.ContentEquals(s1));
        undo.UndoAll();
        Assert.True(t.Texture.Image.ContentEquals(s1), "never past the oldest kept snapshot");
        Assert.False(t.Texture.Image.ContentEquals(s0));
    }

    [Fact]
    public void StoringAgainAllocatesNothing()
    {
        var t = new PaintableTexture(512, 512);
        var undo = new PaintUndo();
        undo.Register(t);
        // The first store may allocate its buffer, so it happens before measuring starts.
        undo.StoreAll();
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            undo.StoreAll();
            undo.UndoAll();
        }
        // One snapshot holds 512 * 512 * 4 = 1,048,576 bytes, so a single new buffer would break
        // the limit. The counter covers this thread only.
        Assert.True(System.GC.GetAllocatedBytesForCurrentThread() - before < 1024);
    }

    [Fact]
    public void SharedManagerIsResetWithStaticState()
    {
        var t = new PaintableTexture(8, 8);
        // Shared is static and would otherwise keep its textures beyond their use; ResetAll must
        // leave it empty.
        PaintUndo.Shared.Register(t);
        StaticState.ResetAll();
        Assert.Equal(0, PaintUndo.Shared.TextureCount);
    }
}
