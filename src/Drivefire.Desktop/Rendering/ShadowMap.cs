using System.Numerics;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The sun's depth texture: drawn from the sun each frame over a square of ground ahead of the
/// view, then sampled by the lit shaders from its own texture slot. There are two, used in turn:
/// the frame samples the one drawn last frame while the other is drawn, so the software rasteriser
/// never has to finish reading a texture before it may write it.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int TextureSlot = 7;
    public const int Texels = 1024;
    public const float Extent = 70f;

    private readonly RenderTexture2D[] targets = new RenderTexture2D[2];
    private readonly Matrix4x4[] viewProjections = new Matrix4x4[2];
    private int drawn = -1;

    public ShadowMap()
    {
        IsValid = true;
        for (var i = 0; i < targets.Length; i++)
        {
            var depth = Rlgl.LoadTextureDepth(Texels, Texels, false);
            var framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.EnableFramebuffer(framebuffer);
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            IsValid = IsValid && Rlgl.FramebufferComplete(framebuffer);
            Rlgl.DisableFramebuffer();
            IsValid = IsValid && DepthCompare.TrySwitchOn(depth);
            // No colour attachment: the size rides on the colour texture's record, which sets the viewport.
            targets[i] = new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = 0, Width = Texels, Height = Texels, Mipmaps = 1 },
                Depth = new Texture2D { Id = depth, Width = Texels, Height = Texels, Mipmaps = 1, Format = (PixelFormat)19 },
            };
        }
    }

    public bool IsValid { get; }

    /// <summary>False until the first pass has drawn something to sample.</summary>
    public bool HasMap => drawn >= 0;

    /// <summary>The sun's view times projection of the map last drawn, in the drawing library's matrix order.</summary>
    public Matrix4x4 ViewProjection => HasMap ? viewProjections[drawn] : Matrix4x4.Identity;

    /// <summary>World metres of one and a half texels: how far a surface is pushed along its normal before the look-up.</summary>
    public static float NormalOffset => 1.5f * Extent / Texels;

    /// <summary>Starts drawing depth from the sun over the ground round <paramref name="focus"/> into the map not last drawn; call <see cref="End"/> after.</summary>
    public void Begin(Vector3 focus, Vector3 sunDirection)
    {
        var next = (drawn + 1) % targets.Length;
        var sun = SunView.Around(focus, sunDirection, Extent, Texels);
        Raylib.BeginTextureMode(targets[next]);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(1.0, SunView.Reach * 2.0);
        Raylib.BeginMode3D(new Camera3D(sun.Position, sun.Target, sun.Up, Extent, CameraProjection.Orthographic));
        viewProjections[next] = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        drawn = next;
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>Binds the map last drawn to its slot for the lit pass.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(targets[Math.Max(drawn, 0)].Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void Unbind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Unloading a framebuffer frees the depth texture attached to it.</summary>
    public void Dispose()
    {
        foreach (var target in targets)
        {
            Rlgl.UnloadFramebuffer(target.Id);
        }
    }
}
