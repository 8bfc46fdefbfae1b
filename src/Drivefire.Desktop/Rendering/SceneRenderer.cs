using System.Numerics;
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Draws the world: static primitives merged into chunks when a scene loads, moving ones submitted
/// each frame and drawn instanced, one draw call per primitive kind; both culled against the view.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly SceneLighting lighting = new();
    private readonly WorldShaders shaders;
    private readonly StaticBatchBuilder batchBuilder;
    private readonly Mesh[] instanceMeshes = new Mesh[ShapeCount];
    private readonly InstanceGroup[] opaque = new InstanceGroup[ShapeCount];
    private readonly InstanceGroup[] translucent = new InstanceGroup[ShapeCount];
    private readonly List<(Mesh Mesh, Aabb Bounds, bool IsTranslucent)> chunks = [];
    private RenderCamera camera;
    private Frustum frustum;
    private FrameStats stats;

    public SceneRenderer()
    {
        shaders = new WorldShaders(lighting);
        batchBuilder = new StaticBatchBuilder(lighting);
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            // Instancing leaves its attributes switched on in the mesh, so these meshes are never drawn any other way.
            instanceMeshes[(int)shape] = GpuMesh.Upload(PrimitiveGeometry.Build(shape));
            opaque[(int)shape] = new InstanceGroup();
            translucent[(int)shape] = new InstanceGroup();
        }
    }

    public bool ShadersValid => shaders.IsValid;

    public FrameStats LastFrame { get; private set; }

    /// <summary>The library camera of the current frame, for overlays drawn in the same 3D space.</summary>
    public Camera3D ViewCamera { get; private set; }

    /// <summary>Replaces the merged static geometry; call when a scene has loaded.</summary>
    public void LoadStatic(IEnumerable<DrawItem> items)
    {
        UnloadChunks();
        foreach (var chunk in batchBuilder.Build(items))
        {
            chunks.Add((GpuMesh.Upload(chunk.Mesh), chunk.Bounds, chunk.IsTranslucent));
        }
    }

    public void BeginFrame(in RenderCamera view, float aspect)
    {
        camera = view;
        frustum = Frustum.From(view, aspect);
        stats = default;
        for (var i = 0; i < ShapeCount; i++)
        {
            opaque[i].Clear();
            translucent[i].Clear();
        }
    }

    /// <summary>Queues a moving primitive for this frame unless the camera cannot see it.</summary>
    public void Submit(in DrawItem item)
    {
        var bounds = Aabb.Transformed(PrimitiveGeometry.HalfSize(item.Shape), item.World);
        if (!frustum.Intersects(bounds))
        {
            stats.InstancesCulled++;
            return;
        }

        var groups = item.IsTranslucent ? translucent : opaque;
        groups[(int)item.Shape].Add(item.World, item.Color);
        stats.InstancesDrawn++;
    }

    /// <summary>Clears to the sky and draws everything submitted; call between BeginDrawing and EndDrawing.</summary>
    public void DrawWorld()
    {
        var sky = camera.Sky;
        Raylib.ClearBackground(new Color(sky.R, sky.G, sky.B, 1f));
        ViewCamera = new Camera3D(
            HandedMirror.Point(camera.Position),
            HandedMirror.Point(camera.Position + camera.Forward),
            HandedMirror.Point(camera.Up),
            camera.FieldOfViewDegrees,
            CameraProjection.Perspective);
        shaders.SetView(camera);
        Rlgl.SetClipPlanes(camera.Near, camera.DrawDistance);
        Raylib.BeginMode3D(ViewCamera);
        DrawChunks(translucentPass: false);
        DrawInstances(opaque);
        DrawChunks(translucentPass: true);
        DrawInstances(translucent);
        Raylib.EndMode3D();
        LastFrame = stats;
    }

    public void Dispose()
    {
        UnloadChunks();
        foreach (var mesh in instanceMeshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        shaders.Dispose();
    }

    private void DrawChunks(bool translucentPass)
    {
        foreach (var (mesh, bounds, isTranslucent) in chunks)
        {
            if (isTranslucent != translucentPass)
            {
                continue;
            }

            if (!frustum.Intersects(bounds) || bounds.DistanceTo(camera.Position) > camera.DrawDistance)
            {
                stats.ChunksCulled++;
                continue;
            }

            Raylib.DrawMesh(mesh, shaders.StaticMaterial, Matrix4x4.Identity);
            stats.ChunksDrawn++;
            stats.DrawCalls++;
        }
    }

    private void DrawInstances(InstanceGroup[] groups)
    {
        for (var i = 0; i < ShapeCount; i++)
        {
            var group = groups[i];
            if (group.Count == 0)
            {
                continue;
            }

            Raylib.DrawMeshInstanced(instanceMeshes[i], shaders.InstancedMaterial, group.Transforms, group.Count);
            stats.DrawCalls++;
        }
    }

    private void UnloadChunks()
    {
        foreach (var chunk in chunks)
        {
            Raylib.UnloadMesh(chunk.Mesh);
        }

        chunks.Clear();
    }
}
