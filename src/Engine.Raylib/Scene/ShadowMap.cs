using Engine.Core;
using Raylib_cs;

namespace Engine.Raylib.Scene;

/// <summary>A depth-only framebuffer the directional light renders the shadow casters into.</summary>
internal sealed class ShadowMap
{
    public const int SIZE = 2048;

    public uint Framebuffer;
    public Texture2D Depth;
    public bool Valid;

    public bool Load()
    {
        Framebuffer = Rlgl.LoadFramebuffer();
        if (Framebuffer == 0) return false;
        uint tex = Rlgl.LoadTextureDepth(SIZE, SIZE, false);
        Depth = new Texture2D { Id = tex, Width = SIZE, Height = SIZE, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.FramebufferAttach(Framebuffer, tex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(Framebuffer);
        if (!Valid) Log.Warning("shadow map framebuffer is incomplete: shadows are off");
        else
        {
            // Linear filtering of the depth values themselves; the shader does the soft filtering.
            Rlgl.TextureParameters(tex, 0x2801, 0x2601); // GL_TEXTURE_MIN_FILTER, GL_LINEAR
            Rlgl.TextureParameters(tex, 0x2800, 0x2601); // GL_TEXTURE_MAG_FILTER
            Rlgl.TextureParameters(tex, 0x2802, 0x812F); // GL_TEXTURE_WRAP_S, GL_CLAMP_TO_EDGE
            Rlgl.TextureParameters(tex, 0x2803, 0x812F); // GL_TEXTURE_WRAP_T
        }
        Rlgl.DisableFramebuffer();
        return Valid;
    }

    public void Unload()
    {
        if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
        Framebuffer = 0;
        Valid = false;
    }
}
