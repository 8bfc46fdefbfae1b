using System.Numerics;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The sun's depth texture: drawn from the sun each frame over a square of ground ahead of the
/// view, then sampled by the lit shaders from its own texture slot.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int TextureSlot = 7;
    public const int Texels = 1024;
    public const float Extent = 70f;

    private readonly RenderTexture2D target;

    public ShadowMap()
    {
        var depth = Rlgl.LoadTextureDepth(Texels, Texels, false);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        IsValid = IsValid && DepthCompare.TrySwitchOn(depth);
        // No colour attachment: the size rides on the colour texture's record, which sets the viewport.
        target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = Texels, Height = Texels, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = Texels, Height = Texels, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    public bool IsValid { get; }

    /// <summary>The sun's view times projection of the last pass, in the drawing library's matrix order.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>World metres of one texel: how far a surface is pushed along its normal before the look-up.</summary>
    public static float NormalOffset => 1.5f * Extent / Texels;

    /// <summary>Starts drawing depth from the sun over the ground round <paramref name="focus"/>; call <see cref="End"/> after.</summary>
    public void Begin(Vector3 focus, Vector3 sunDirection)
    {
        var sun = SunView.Around(focus, sunDirection, Extent, Texels);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(1.0, SunView.Reach * 2.0);
        Raylib.BeginMode3D(new Camera3D(sun.Position, sun.Target, sun.Up, Extent, CameraProjection.Orthographic));
        ViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>Binds the depth texture to its slot for the lit pass.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void Unbind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Unloading the framebuffer frees the depth texture attached to it.</summary>
    public void Dispose() => Rlgl.UnloadFramebuffer(target.Id);
}
