/*
 * Covers saving a painting as a framed PNG, from choosing the folder to the button in the show
 * view. The first tests call the parts directly: PicturesFolder.Resolve with injected readers,
 * FramedPicture.Compose on small generated images, and PictureExport.Save inside a scope's folder.
 * The later ones drive the whole path through a PlayRig, where tapping the button leads to a popup
 * that reports the outcome. Painting and FrameArt supply pixels that can be predicted, so margins
 * and copies can be compared exactly.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Engine.Imaging;
using Engine.Mathx;
using Game.Data;
using Game.Export;
using Game.Kestrel.View;
using Game.Screens.GamePaints;
using Game.Screens.Popup;
using Game.Tests.Data;
using Game.Tests.Scoring;
using Xunit;

namespace Game.Tests.Desktop;

public class PictureExportTests
{
    private const string HOME = "/home/ada";

    /// <summary>
    /// The environment value is tried first, then the user-dirs text, then Pictures under home.
    /// Only a leading $HOME is expanded; $USER, ${HOME}, $(...) and backticks rule a value out,
    /// even in an absolute path such as "/srv/`id`", which therefore ends at /home/ada/Pictures.
    /// </summary>
    [Theory]
    [InlineData("/srv/pics", null, "/srv/pics")]
    [InlineData("$HOME/Art", null, HOME + "/Art")]
    [InlineData("$HOME", null, HOME)]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", HOME + "/Bilder")]
    [InlineData(null, "# comment\nXDG_MUSIC_DIR=\"$HOME/M\"\nXDG_PICTURES_DIR=\"/data/Images\"\n", "/data/Images")]
    [InlineData("Pictures", "XDG_PICTURES_DIR=\"$HOME/Fotos\"", HOME + "/Fotos")] // relative env value: ignored
    [InlineData("$(touch /tmp/x)", null, HOME + "/Pictures")]
    [InlineData("/srv/`id`", null, HOME + "/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$USER/p\"", HOME + "/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=\"${HOME}/p\"", HOME + "/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=\"p\"", HOME + "/Pictures")]
    [InlineData(null, null, HOME + "/Pictures")]
    public void The_pictures_folder_takes_only_absolute_paths_and_home(string env, string userDirs, string expected)
    {
        var read = new List<string>();
        // Both readers are injected, so neither the real environment nor a real file has a say.
        // Variables other than ENV_NAME read as null, and the file reader notes each path it is
        // asked for.
        string folder = PicturesFolder.Resolve(
            name => name == PicturesFolder.ENV_NAME ? env : null, HOME,
            path => { read.Add(path); return userDirs; });
        Assert.Equal(expected, folder);
        // Without an environment value exactly one file may be consulted, the user-dirs file under
        // home.
        if (env == null) Assert.Equal(new[] { HOME + "/.config/user-dirs.dirs" }, read.ToArray());
    }

    /// <summary>
    /// Red and green hold the pixel's own x and y, so a shifted or scaled copy is noticed. The byte
    /// casts would wrap from 256 on, which is above the sizes used here.
    /// </summary>
    private static Image Painting(int w, int h)
    {
        var img = new Image(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                img.SetPixel(x, y, new Color32((byte)x, (byte)y, 200, 255));
        return img;
    }

    /// <summary>A 40 × 40 frame: opaque red body 8 px thick, clear middle, slice 10.</summary>
    private static Image FrameArt()
    {
        var f = new Image(40, 40, new Color32(0, 0, 0, 0));
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
                if (x < 8 || y < 8 || x >= 32 || y >= 32) f.SetPixel(x, y, new Color32(255, 0, 0, 255));
        return f;
    }

    [Fact]
    public void The_framed_picture_keeps_the_painting_in_the_middle_and_the_frame_over_its_margin()
    {
        var painting = Painting(200, 100);
        var framed = FramedPicture.Compose(painting, FrameArt(), 10, 8f);
        // The margin is worked out from the painting's height of 100, not its width of 200, and is
        // added on both sides of each dimension.
        int m = (int)MathF.Round(100 * FramedPicture.MARGIN);
        Assert.Equal((200 + 2 * m, 100 + 2 * m), (framed.Width, framed.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), framed.GetPixel(0, 0));
        // Row m - 1 is the last one before the painting starts, so red there at mid-width shows
        // that the frame fills the margin without a gap.
        Assert.Equal(new Color32(255, 0, 0, 255), framed.GetPixel(framed.Width / 2, m - 1));
        // Well inside, the painting is untouched.
        for (int y = 20; y < 80; y += 7)
            for (int x = 20; x < 180; x += 11)
                Assert.Equal(painting.GetPixel(x, y), framed.GetPixel(m + x, m + y));

        // Without frame art the margin is still added but stays transparent, and the painting
        // shows right into its corner at (m, m).
        var bare = FramedPicture.Compose(painting, null, 0, 0f);
        Assert.Equal(0, bare.GetPixel(0, 0).a);
        Assert.Equal(painting.GetPixel(0, 0), bare.GetPixel(m, m));
    }

    [Fact]
    public void Saving_writes_a_whole_png_and_never_replaces_an_earlier_picture()
    {
        using var scope = new DataScope();
        // None of these nested folders has been made, so Save has to create the whole chain.
        string folder = Path.Combine(scope.Dir, "no", "such", "Pictures");
        var date = new DateTime(2026, 3, 4);
        var painting = Painting(64, 48);

        string first = PictureExport.Save(folder, 17, date, painting, FrameArt(), 10, 8f, out var err1);
        // The same stage number and date would give the same file name, so this different picture
        // must get the suffix -2 and leave the first file alone.
        string second = PictureExport.Save(folder, 17, date, Painting(32, 32), null, 0, 0f, out _);

        Assert.Null(err1);
        Assert.Equal(Path.Combine(folder, "Linebrush-17-2026-03-04.png"), first);
        Assert.Equal(Path.Combine(folder, "Linebrush-17-2026-03-04-2.png"), second);
        var decoded = PngCodec.Decode(File.ReadAllBytes(first));
        // Decoding the file and comparing it with a fresh Compose shows that the PNG is complete
        // and that no pixel changed on the way.
        Assert.True(decoded.ContentEquals(FramedPicture.Compose(painting, FrameArt(), 10, 8f)));
        Assert.Equal(2, Directory.GetFiles(folder).Length); // no temp file left behind
    }

    [Fact]
    public void A_disk_that_refuses_leaves_no_file_and_reports_why()
    {
        using var scope = new DataScope();
        string folder = Path.Combine(scope.Dir, "Pictures");
        // The hook takes the place of the real write: it leaves three bytes at the path and then
        // throws, as a full disk can. Save must catch this, remove the partial file, return null
        // and pass the message on.
        PictureExport.WriteHook = (path, bytes) =>
        {
            File.WriteAllBytes(path, new byte[3]); // a part of it reached the disk
            throw new IOException("No space left on device");
        };
        Assert.Null(PictureExport.Save(folder, 3, DateTime.Today, Painting(8, 8), null, 0, 0f, out var error));
        Assert.Contains("No space", error);
        Assert.Empty(Directory.GetFiles(folder));
        Assert.True(scope.Logged(Engine.Core.LogLevel.Warning, "Picture not saved"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_show_view_saves_the_picture_through_its_button_and_says_so(bool folderWorks)
    {
        using var rig = new PlayRig();
        string pictures = Path.Combine(rig.Game.Data.Dir, "Pictures");
        // A plain file under the folder's name keeps the directory from being created, which
        // forces a failure without changing permissions.
        if (!folderWorks) File.WriteAllText(pictures, "a file where the folder should be");
        GamePaintsController.PicturesFolderOverride = () => pictures;
        // Stage 22 is marked as completed and lies behind the current stage 30, so the show view
        // has a finished painting to present.
        User.data.current_stage = 30;
        User.data.GetStageProgress(22).is_completed = true;
        User.Save();
        // Taken after the setup is saved, so that the later comparison catches a change made by
        // the export alone.
        var recordBefore = PrefKeys.USER_DATA.Get();

        var flow = rig.Show(22);
        Assert.True(rig.Host.TapWhenReady(GamePaintsController.SAVE_PICTURE_BUTTON, 300));
        Assert.True(rig.Host.RunUntil(() => Manager.TopController() is PopupController, 300));
        var popup = (PopupController)Manager.TopController();

        if (folderWorks)
        {
            var files = Directory.GetFiles(pictures, "Linebrush-22-*.png");
            Assert.Single(files);
            var png = PngCodec.Decode(File.ReadAllBytes(files[0]));
            // An image wider than the painting shows that the margin was added before saving.
            Assert.True(png.Width > flow.m_Stage.playPaintTexture.Width);
            Assert.Contains(files[0], popup.m_Text.text);
        }
        else
        {
            // The blocking file must survive: a failed save may not replace it with a folder.
            Assert.True(File.Exists(pictures) && !Directory.Exists(pictures));
            Assert.Equal(Game.Localization.Localizes.GetString(GamePaintsController.PICTURE_NOT_SAVED_KEY), popup.m_Text.text);
        }
        Assert.Equal(recordBefore, PrefKeys.USER_DATA.Get());
        Assert.True(rig.Host.TapWhenReady("OkButton", 300));
        rig.Host.RunSeconds(1f);
        // Closing the popup must lead back to the same flow, not to a newly opened screen.
        Assert.Same(flow, rig.Flow);
    }

    [Fact]
    public void The_button_is_offered_only_in_the_show_view()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(22);
        rig.Host.RunSeconds(1f);
        // Checked in two ways: the object itself is inactive, and the locator that finds things to
        // tap does not find it either.
        Assert.False(flow.m_SavePictureButton.gameObject.activeSelf);
        Assert.Null(Engine.UI.ElementLocator.Locate(GamePaintsController.SAVE_PICTURE_BUTTON));
    }

    [Fact]
    public void A_recoloured_painting_offers_no_save_on_its_win_screen()
    {
        using var rig = new PlayRig();
        User.data.current_stage = 30;
        User.data.GetStageProgress(22).is_completed = true;
        User.Save();
        var flow = rig.Show(22);
        // Saving once first proves that this flow did offer the button, so its absence later is
        // due to the recolouring. The popup has to be closed before the recolour button can be
        // tapped.
        Assert.True(rig.Host.TapWhenReady(GamePaintsController.SAVE_PICTURE_BUTTON, 300));
        Assert.True(rig.Host.RunUntil(() => Manager.TopController() is PopupController, 300));
        Assert.True(rig.Host.TapWhenReady("OkButton", 300));
        Assert.True(rig.Host.TapWhenReady("RecolorButton", 300));
        Assert.True(rig.Game.PlayOut());
        rig.Host.RunSeconds(1f);
        Assert.False(flow.SavePictureOffered);
        Assert.Null(Engine.UI.ElementLocator.Locate(GamePaintsController.SAVE_PICTURE_BUTTON));
    }
}
