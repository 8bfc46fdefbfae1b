using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Game;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The weapon in hand, drawn after the world from the same eye but with its own projection (a fixed
/// field of view and a near plane a centimetre away) on a depth buffer cleared where it covers the
/// screen: it keeps its size while the view zooms and never sinks into a wall the player stands against.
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
    private ScreenBox covered;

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

    /// <summary>Call after the world, inside the frame's drawing.</summary>
    public void Draw(World world, in RenderCamera eye)
    {
        LastParts = 0;
        if (model is not { IsAlive: true })
        {
            model = world.FindComponent<ViewModel>();
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (model is not { IsActiveAndEnabled: true, Visible: true } || !Collect(model.Parts, eye, (float)width / Math.Max(height, 1)))
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (covered.TryPixels(width, height, out var x, out var y, out var w, out var h))
        {
            Raylib.BeginScissorMode(x, y, w, h);
            GlCalls.ClearDepth();
            Raylib.EndScissorMode();
        }
        else
        {
            GlCalls.ClearDepth();
        }

        var view = eye with { FieldOfViewDegrees = FieldOfView, Near = Near, Far = Far, FogStart = 0f, FogEnd = 0f };
        shader.SetFrame(view, FrameLight.From(view.SkyLight, view.Sky), world.Clock.Time);
        Rlgl.SetClipPlanes(Near, Far);
        Raylib.BeginMode3D(new Camera3D(
            HandedMirror.Point(view.Position),
            HandedMirror.Point(view.Position + view.Forward),
            HandedMirror.Point(view.Up),
            FieldOfView,
            CameraProjection.Perspective));
        DrawGroups(opaque);
        DrawGroups(translucent);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        // The material owns its shader; unloading it frees both.
        Raylib.UnloadMaterial(material);
    }

    private bool Collect(IReadOnlyList<Renderer> parts, in RenderCamera eye, float aspect)
    {
        covered = ScreenBox.Empty;
        var toView = Matrix4x4.CreateTranslation(-eye.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(eye.Rotation));
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * EulerAngle.DegreesToRadians);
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
            var world = part.Transform.LocalToWorld;
            groups[(int)part.Shape].Add(world, part.Color);
            covered.Add(part.Shape, world, toView, tanHalf, aspect);
            LastParts++;
        }

        return LastParts > 0;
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
