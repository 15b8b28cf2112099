/*
 * Checks how paintings travel to and from PNG files, how damaged or missing files and a failed
 * write are met, and how one renderer gets its own texture. Painted builds a known picture,
 * PaintingStorage saves or loads it by stage id, and PaintingFiles gives the path at which a test
 * inspects or spoils the file. Each test opens a DataScope first, because it supplies the folder
 * behind those paths and the log that some tests read.
 */
using System.IO;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Painting;
using Game.SavedPaintings;
using Game.Tests.Data;
using Xunit;

namespace Game.Tests.LevelFlow;

public class SavedPaintingTests
{
    /// <summary>A painted texture whose every pixel differs from its neighbours, so a wrong copy or scale shows.</summary>
    private static PaintableTexture Painted(int width, int height, int seed = 0)
    {
        // The byte casts wrap around, so x = 37 gives 259 and a red of 3, yet a step across still
        // changes red by 7 and a step down changes green by 13. Another seed shifts red and green,
        // which tells two paintings of one size apart.
        var t = new PaintableTexture(width, height, "test");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.Texture.SetPixel(x, y, new Color32((byte)(x * 7 + seed), (byte)(y * 13 + seed), (byte)(x ^ y), 255));
        return t;
    }

    /// <summary>
    /// Each side is divided by 4 and rounded down, with 1 as the least: 1023 gives 255, and 64 by
    /// 32 gives 16 by 8.
    /// </summary>
    [Theory]
    [InlineData(1024, 1024, 256, 256)]
    [InlineData(1023, 1023, 255, 255)]
    [InlineData(64, 32, 16, 8)]
    [InlineData(3, 3, 1, 1)] // a quarter of 3 is 0: still a one-pixel thumbnail, never an empty image
    public void Thumbnail_is_a_quarter_of_the_painting(int width, int height, int thumbWidth, int thumbHeight)
    {
        using var scope = new DataScope();
        var png = PaintingStorage.SaveThumbnail(1, Painted(width, height).GetReadableCopy());
        Assert.NotNull(png);
        var thumb = PngCodec.Decode(File.ReadAllBytes(PaintingFiles.GetThumbnailSavePath(1)));
        Assert.Equal((thumbWidth, thumbHeight), (thumb.Width, thumb.Height));
        // The returned bytes are the file's own content, so a caller can use them without reading
        // the file again.
        Assert.Equal(png, File.ReadAllBytes(PaintingFiles.GetThumbnailSavePath(1)));
    }

    [Fact]
    public void Saved_painting_loads_back_exactly_and_a_second_save_replaces_both_files()
    {
        using var scope = new DataScope();
        // The two saves differ only in their seed, so a file left over from the first one shows up
        // in the comparisons below.
        Assert.True(PaintingStorage.Save(Painted(64, 64, seed: 1), 3));
        Assert.True(PaintingStorage.Save(Painted(64, 64, seed: 2), 3));

        var full = PaintingFiles.GetSavePath(3);
        Assert.Equal(Path.Combine(scope.Dir, "paint_data", "PAINT_3.png"), full);
        Assert.Equal(Path.Combine(scope.Dir, "paint_data_thumbnail", "PAINT_3.png"), PaintingFiles.GetThumbnailSavePath(3));
        // Writing goes through a temp file next to the target, and a successful save must not
        // leave one behind.
        Assert.Empty(Directory.GetFiles(Path.Combine(scope.Dir, "paint_data"), "*.tmp"));

        var fresh = new PaintableTexture(64, 64);
        Assert.True(PaintingStorage.Load(fresh, 3));
        Assert.True(fresh.Texture.Image.ContentEquals(Painted(64, 64, seed: 2).Texture.Image));

        var thumb = new PaintableTexture(16, 16);
        Assert.True(PaintingStorage.LoadThumbnail(thumb, 3));
        // Point sampling copies whole source pixels without blending, so the thumbnail can be
        // compared exactly. Its side is 64 / 4 = 16.
        var expected = ImageResize.Point(Painted(64, 64, seed: 2).Texture.Image, 16, 16);
        Assert.True(thumb.Texture.Image.ContentEquals(expected));
    }

    [Fact]
    public void Stages_that_share_art_share_the_painting()
    {
        using var scope = new DataScope(); // the small catalog gives stages 5 and 40 art number 40
        PaintingStorage.Save(Painted(32, 32, seed: 9), 5);
        // Paths are built from the art number, not the stage id. That is why a painting saved for
        // stage 5 lands in PAINT_40.png and loads for stage 40.
        Assert.Equal(PaintingFiles.GetSavePath(5), PaintingFiles.GetSavePath(40));
        Assert.EndsWith("PAINT_40.png", PaintingFiles.GetSavePath(40));
        var other = new PaintableTexture(32, 32);
        Assert.True(PaintingStorage.Load(other, 40));
        Assert.True(other.Texture.Image.ContentEquals(Painted(32, 32, seed: 9).Texture.Image));
    }

    /// <summary>
    /// The text names the case and is the message shown when an assertion fails; the bytes become
    /// the whole content of the painting file.
    /// </summary>
    public static readonly TheoryData<string, byte[]> BrokenFiles = new()
    {
        { "not a PNG", System.Text.Encoding.ASCII.GetBytes("this is not a picture") },
        { "truncated", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 } },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_painting_shows_blank_paper_and_is_logged(string what, byte[] content)
    {
        using var scope = new DataScope();
        File.WriteAllBytes(PaintingFiles.GetSavePath(2), content);
        var texture = Painted(16, 16); // something on it, to see it wiped back to the paper
        Assert.False(PaintingStorage.Load(texture, 2), what);
        Assert.True(texture.Texture.Image.ContentEquals(texture.BaseImage), what);
        // The warning must name the file, so that a reader of the log can tell which painting is
        // broken.
        Assert.True(scope.Logged(LogLevel.Warning, "PAINT_2.png"), what);
        // No thumbnail can be made from it either, and none is written.
        Assert.Null(PaintingStorage.GetThumbnailBytes(2));
        Assert.False(File.Exists(PaintingFiles.GetThumbnailSavePath(2)), what);
    }

    [Fact]
    public void Missing_thumbnail_is_rebuilt_from_the_painting_and_nothing_is_answered_without_either()
    {
        using var scope = new DataScope();
        // With neither file present the thumbnail answer is null and the load answers false;
        // neither call throws.
        Assert.Null(PaintingStorage.GetThumbnailBytes(7));
        Assert.False(PaintingStorage.Load(new PaintableTexture(8, 8), 7));

        PaintingStorage.Save(Painted(40, 40), 7);
        // Save has written both files. Removing just the thumbnail leaves the full painting as the
        // source to rebuild from, and 40 / 4 gives the 10 by 10 checked below.
        File.Delete(PaintingFiles.GetThumbnailSavePath(7));
        var bytes = PaintingStorage.GetThumbnailBytes(7);
        Assert.NotNull(bytes);
        var thumb = PngCodec.Decode(bytes);
        Assert.Equal((10, 10), (thumb.Width, thumb.Height));
        Assert.True(File.Exists(PaintingFiles.GetThumbnailSavePath(7)));
    }

    [Fact]
    public void Failed_write_keeps_the_earlier_painting()
    {
        using var scope = new DataScope();
        PaintingStorage.Save(Painted(16, 16, seed: 4), 9);
        var path = PaintingFiles.GetSavePath(9);
        var before = File.ReadAllBytes(path);
        // A directory where the temp file should go makes the write fail part-way.
        Directory.CreateDirectory(path + PaintingFiles.TEMP_SUFFIX);
        // WriteAtomic reports the failure by answering false instead of throwing. The bytes go to
        // the temp path before the real file is replaced, so a failure at that step leaves the
        // earlier painting whole.
        Assert.False(PaintingFiles.WriteAtomic(path, new byte[] { 1, 2, 3 }));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.True(scope.Logged(LogLevel.Error, "PAINT_9.png"));
    }
    [Fact]
    public void Texture_changer_gives_one_renderer_another_texture_and_leaves_the_shared_material_alone()
    {
        using var scope = new DataScope();
        _ = new Engine.Hosting.HeadlessHost(resetStatics: false); // an engine to make objects in
        var paper = new Texture2D(4, 4, "paper");
        var shared = new Engine.Rendering.Material { mainTexture = paper };
        var a = Engine.Rendering.MeshRenderer.Create("a", Engine.Rendering.MeshPrimitives.Plane(1f, 1), shared);
        var b = Engine.Rendering.MeshRenderer.Create("b", Engine.Rendering.MeshPrimitives.Plane(1f, 1), shared);
        var changer = a.gameObject.AddComponent<TextureChanger>();
        changer.Setup(0, a);
        var painting = new Texture2D(4, 4, "painting");
        var other = new Texture2D(4, 4, "other");

        // The first call gives renderer a its own copy of the material. Setting the texture on the
        // shared one would change b as well, which the last two assertions rule out.
        changer.SetTexture(painting);
        var own = a.sharedMaterial;
        changer.SetTexture(other); // the same copy again, not a new one each time

        Assert.Same(own, a.sharedMaterial);
        Assert.Same(other, a.sharedMaterial.mainTexture);
        Assert.Same(paper, shared.mainTexture);
        Assert.Same(shared, b.sharedMaterial);
    }
}
