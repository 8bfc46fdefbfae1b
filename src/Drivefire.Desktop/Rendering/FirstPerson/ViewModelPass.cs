using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Game;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The weapon in hand, drawn from the same eye as the world but with its own projection (a fixed
/// field of view and a near plane a centimetre away) in its own band of the depth buffer (see
/// <see cref="DepthBands"/>): it keeps its size while the view zooms and never sinks into a wall
/// the player stands against. Its opaque parts go in before the world, so nothing behind them is
/// shaded; its translucent parts after the world, over which they blend.
/// </summary>
internal sealed class ViewModelPass : IDisposable
{
    public const float FieldOfView = 58f;
    public const float Near = 0.01f;
    public const float Far = 4f;

    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    // The world's instanced shader without its shadow look-up: the weapon is lit by the level's
    // sun and sky, but the world's shadow map knows nothing of where it hangs.
    private readonly LitShader shader = new(ShaderSources.InstancedVertex, 1f);
    private readonly Material material;
    private readonly Mesh[] meshes = new Mesh[ShapeCount];
    private readonly InstanceGroup[] opaque = new InstanceGroup[ShapeCount];
    private readonly InstanceGroup[] translucent = new InstanceGroup[ShapeCount];
    private ViewModel? model;
    private RenderCamera view;

    public unsafe ViewModelPass()
    {
        shader.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader.Shader, "instanceTransform");
        var lit = Raylib.LoadMaterialDefault();
        lit.Shader = shader.Shader;
        material = lit;
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            meshes[(int)shape] = GpuMesh.Upload(PrimitiveGeometry.Build(shape));
            opaque[(int)shape] = new InstanceGroup();
            translucent[(int)shape] = new InstanceGroup();
        }
    }

    /// <summary>Parts drawn last frame.</summary>
    public int LastParts { get; private set; }

    /// <summary>Gathers this frame's weapon seen from <paramref name="eye"/>; false when there is nothing to draw.</summary>
    public bool Prepare(World world, in RenderCamera eye)
    {
        LastParts = 0;
        if (model is not { IsAlive: true })
        {
            model = world.FindComponent<ViewModel>();
        }

        if (model is not { IsActiveAndEnabled: true, Visible: true })
        {
            return false;
        }

        view = eye with { FieldOfViewDegrees = FieldOfView, Near = Near, Far = Far, FogStart = 0f, FogEnd = 0f };
        return Collect(model.Parts);
    }

    /// <summary>The opaque parts, after the clear and before the world; call after a true <see cref="Prepare"/>.</summary>
    public void DrawOpaque(float seconds)
    {
        shader.SetFrame(view, FrameLight.From(view.SkyLight, view.Sky), seconds);
        Draw(opaque, null);
    }

    /// <summary>
    /// After the world and its overlays: the translucent parts, which blend over the world, and the
    /// opaque ones again when <paramref name="overOverlays"/> (an overlay drawn since may cover them).
    /// </summary>
    public void DrawOver(bool overOverlays) => Draw(overOverlays ? opaque : null, translucent);

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        // The material owns its shader; unloading it frees both.
        Raylib.UnloadMaterial(material);
    }

    private bool Collect(IReadOnlyList<Renderer> parts)
    {
        for (var i = 0; i < ShapeCount; i++)
        {
            opaque[i].Clear();
            translucent[i].Clear();
        }

        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.Visible || !part.IsActiveAndEnabled)
            {
                continue;
            }

            var groups = part.Color.A < 0.999f ? translucent : opaque;
            groups[(int)part.Shape].Add(part.Transform.LocalToWorld, part.Color);
            LastParts++;
        }

        return LastParts > 0;
    }

    /// <summary>In the weapon's own depth band and projection; the whole range is restored after.</summary>
    private void Draw(InstanceGroup[]? first, InstanceGroup[]? second)
    {
        DepthBands.UseFirstPerson();
        Rlgl.SetClipPlanes(Near, Far);
        Raylib.BeginMode3D(new Camera3D(
            HandedMirror.Point(view.Position),
            HandedMirror.Point(view.Position + view.Forward),
            HandedMirror.Point(view.Up),
            FieldOfView,
            CameraProjection.Perspective));
        foreach (var groups in (ReadOnlySpan<InstanceGroup[]?>)[first, second])
        {
            if (groups is not null)
            {
                DrawGroups(groups);
            }
        }

        Raylib.EndMode3D();
        DepthBands.UseWhole();
    }

    private void DrawGroups(InstanceGroup[] groups)
    {
        for (var i = 0; i < ShapeCount; i++)
        {
            if (groups[i].Count > 0)
            {
                Raylib.DrawMeshInstanced(meshes[i], material, groups[i].Transforms, groups[i].Count);
            }
        }
    }
}
