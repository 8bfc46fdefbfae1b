using System.Numerics;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The sun's depth texture: drawn from the sun each frame over a square of ground ahead of the
/// view, then sampled by the lit shaders from its own texture slot. There are three, used in turn:
/// a frame samples the one drawn two frames before, which the software rasteriser has finished by
/// then, while another is drawn. With one or two the frame stalled until the rasteriser caught up,
/// at a cost of 2 to 5 ms; the price is that moving things cast where they were two frames ago.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int TextureSlot = 7;
    public const int Texels = 1024;
    public const float Extent = 70f;

    private const int Maps = 3;
    private const float NearPlane = 1f;
    private const float FarPlane = SunView.Reach * 2f;

    private readonly RenderTexture2D[] targets = new RenderTexture2D[Maps];
    private readonly Matrix4x4[] viewProjections = new Matrix4x4[Maps];
    private readonly SunBox[] boxes = new SunBox[Maps];
    private readonly ShadowMapTurns turns = new(Maps);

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
    public bool HasMap => turns.Latest >= 0;

    /// <summary>The sun's view times projection of the map sampled now, in the drawing library's matrix order.</summary>
    public Matrix4x4 ViewProjection => HasMap ? viewProjections[turns.Read] : Matrix4x4.Identity;

    /// <summary>What the map sampled now covers; only valid once <see cref="HasMap"/>.</summary>
    public SunBox SampledBox => boxes[Math.Max(turns.Read, 0)];

    /// <summary>What a map drawn round <paramref name="focus"/> (drawing frame) covers.</summary>
    public static SunBox BoxAround(Vector3 focus, Vector3 sunDirection) =>
        SunBox.Of(SunView.Around(focus, sunDirection, Extent, Texels), Extent, NearPlane, FarPlane);

    /// <summary>World metres of one and a half texels: how far a surface is pushed along its normal before the look-up.</summary>
    public static float NormalOffset => 1.5f * Extent / Texels;

    /// <summary>Starts drawing depth from the sun over the ground round <paramref name="focus"/> into the next map in turn; call <see cref="End"/> after.</summary>
    public void Begin(Vector3 focus, Vector3 sunDirection)
    {
        var next = turns.Advance();
        var sun = SunView.Around(focus, sunDirection, Extent, Texels);
        boxes[next] = SunBox.Of(sun, Extent, NearPlane, FarPlane);
        Raylib.BeginTextureMode(targets[next]);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(NearPlane, FarPlane);
        Raylib.BeginMode3D(new Camera3D(sun.Position, sun.Target, sun.Up, Extent, CameraProjection.Orthographic));
        viewProjections[next] = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>Binds the map sampled now to its slot for the lit pass.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(targets[Math.Max(turns.Read, 0)].Depth.Id);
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
