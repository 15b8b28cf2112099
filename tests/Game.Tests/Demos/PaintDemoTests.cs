/*
 * Runs the painting demo scene on a headless host and checks the pixels of its paper after
 * simulated pointer and key input. The constructor loads the scene and keeps the host, paper and
 * camera that the helpers share. Drag follows the world-space curve given by Along, with ScreenOf
 * turning each point into a pointer position. IsPaper and ShowsThePaper then compare the painted
 * texture with its base image, at one pixel or as a whole.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Painting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Demos;
using Game.StagePlay;
using Xunit;

namespace Game.Tests.Demos;

/// <summary>
/// The painting workbench driven by the pointer and keys on the headless host: the pen paints a
/// continuous stroke where the pointer drags, U gives back the paper exactly, F fades it back in a second.
/// </summary>
public class PaintDemoTests
{
    private readonly HeadlessHost m_Host;
    private readonly PaintableTexture m_Paper;
    private readonly Camera m_Camera;

    public PaintDemoTests()
    {
        Log.ConsoleOutput = false;
        m_Host = new HeadlessHost();
        SceneManager.Register(PaintDemo.SCENE_NAME, PaintDemo.Build);
        SceneManager.LoadScene(PaintDemo.SCENE_NAME);
        m_Host.RunFrames(2);
        m_Paper = GameObject.FindObjectOfType<PaperSurface>().texture;
        m_Camera = Camera.main;
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var p = m_Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// As u goes from 0 to 1, x runs from -1.2 to 1.2 while z makes one full sine wave; u = 0.25
    /// gives (-0.6, 0, 0.8).
    /// </summary>
    private static Vector3 Along(float u) => new Vector3(-1.2f + 2.4f * u, 0f, 0.8f * System.MathF.Sin(u * System.MathF.PI * 2f));

    /// <summary>Drag the pointer along the curve over two seconds, then let go.</summary>
    private void Drag()
    {
        m_Host.PointerDown(ScreenOf(Along(0f)));
        m_Host.RunSeconds(0.3f); // the pen travels down to the paper
        for (int i = 0; i <= 120; i++)
        {
            m_Host.PointerDown(ScreenOf(Along(i / 120f)));
            m_Host.RunFrame();
        }
        // Holding on at the end gives the pen time to reach u = 1, which the search for gaps
        // includes.
        m_Host.RunSeconds(0.3f);
        m_Host.PointerUp();
        m_Host.RunFrame();
    }

    /// <summary>
    /// World x and z are used directly as the paper's local coordinates, so this holds only while
    /// the paper's transform adds no offset, turn or scale to them.
    /// </summary>
    private bool IsPaper(Vector3 world)
    {
        var px = m_Paper.Mapping.LocalToPixel(new Vector2(world.X, world.Z));
        return m_Paper.Texture.GetPixel((int)px.X, (int)px.Y).Equals(m_Paper.BaseImage.GetPixel((int)px.X, (int)px.Y));
    }

    private bool ShowsThePaper()
        => System.MemoryExtensions.SequenceEqual<byte>(m_Paper.Texture.Image.Pixels, m_Paper.BaseImage.Pixels);

    [Fact]
    public void A_drag_paints_a_continuous_stroke_whose_colour_walks_along_the_gradient()
    {
        Assert.True(ShowsThePaper());
        Drag();
        for (int i = 0; i <= 60; i++) Assert.False(IsPaper(Along(i / 60f)), "gap at " + i / 60f);
        // z = -1.6 is twice as far out as the curve's greatest reach of 0.8.
        Assert.True(IsPaper(new Vector3(0f, 0f, -1.6f)), "paint far from the stroke");
        var px0 = m_Paper.Mapping.LocalToPixel(new Vector2(Along(0.02f).X, Along(0.02f).Z));
        var px1 = m_Paper.Mapping.LocalToPixel(new Vector2(Along(0.98f).X, Along(0.98f).Z));
        Assert.NotEqual(m_Paper.Texture.GetPixel((int)px0.X, (int)px0.Y), m_Paper.Texture.GetPixel((int)px1.X, (int)px1.Y));
    }

    [Fact]
    public void U_takes_back_the_last_stroke_exactly_and_F_fades_to_the_paper_in_one_second()
    {
        Drag();
        // A copy is needed: if the second stroke painted into the same array, comparing it with
        // itself would prove nothing.
        var afterFirst = (byte[])m_Paper.Texture.Image.Pixels.Clone();
        Drag();
        m_Host.PressKey(KeyCode.U);
        Assert.Equal(afterFirst, m_Paper.Texture.Image.Pixels);

        m_Host.PressKey(KeyCode.F);
        // The two checks bracket the one-second fade: at 0.4 s it must still be running, and at
        // 1.1 s it must be over.
        m_Host.RunSeconds(0.4f);
        Assert.False(ShowsThePaper(), "the fade is over too soon");
        m_Host.RunSeconds(0.7f);
        Assert.True(ShowsThePaper());
    }
}
