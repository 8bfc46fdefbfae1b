using System.Numerics;
using Drivefire.Desktop.Rendering.Surfaces;
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Draws the world: static primitives merged into chunks when a scene loads, moving ones submitted
/// each frame and drawn instanced, one draw call per primitive kind; both culled against the view.
/// A frame is the sky, the lit world, then a sun's shadow map for a later frame (see
/// <see cref="ShadowMap"/>); overlays go after <see cref="DrawWorld"/>.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly SurfaceTextures textures = new();
    private readonly ShadowMap? shadows;
    private readonly WorldShaders shaders;
    private readonly StaticBatchBuilder batchBuilder = new();
    private readonly Mesh[] instanceMeshes = new Mesh[ShapeCount];

    // The sun's pass has meshes of its own: instancing leaves its attributes switched on in a mesh
    // at the places its shader gave them, and the depth shader's places are not the lit shader's.
    private readonly Mesh[] depthMeshes = new Mesh[ShapeCount];
    private readonly InstanceGroup[] opaque = new InstanceGroup[ShapeCount];
    private readonly InstanceGroup[] translucent = new InstanceGroup[ShapeCount];

    // Out of view but near enough to throw a shadow into it: drawn in the sun's pass only.
    private readonly InstanceGroup[] shadowOnly = new InstanceGroup[ShapeCount];
    private Vector3 shadowFocus;
    private readonly List<(Mesh Mesh, Aabb Bounds, bool IsTranslucent, SurfaceKind Surface, bool CastsShadow)> chunks = [];
    private readonly NearFirstOrder visibleChunks = new();
    private RenderCamera camera;
    private FrameLight light;
    private float seconds;
    private Frustum frustum;
    private FrameStats stats;

    public SceneRenderer(RenderSettings settings)
    {
        if (settings.Shadows)
        {
            shadows = new ShadowMap();
            if (!shadows.IsValid)
            {
                shadows.Dispose();
                shadows = null;
            }
        }

        shaders = new WorldShaders(textures, shadows is not null);

        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            // Instancing leaves its attributes switched on in the mesh, so these meshes are never drawn any other way.
            instanceMeshes[(int)shape] = GpuMesh.Upload(PrimitiveGeometry.Build(shape));
            depthMeshes[(int)shape] = GpuMesh.Upload(PrimitiveGeometry.Build(shape));
            opaque[(int)shape] = new InstanceGroup();
            translucent[(int)shape] = new InstanceGroup();
            shadowOnly[(int)shape] = new InstanceGroup();
        }
    }

    public bool ShadersValid => shaders.IsValid;

    public bool ShadowsOn => shadows is not null;

    public FrameStats LastFrame { get; private set; }

    /// <summary>The library camera of the current frame, for overlays drawn in the same 3D space.</summary>
    public Camera3D ViewCamera { get; private set; }

    /// <summary>Replaces the merged static geometry; call when a scene has loaded.</summary>
    public void LoadStatic(IEnumerable<DrawItem> items)
    {
        UnloadChunks();
        foreach (var chunk in batchBuilder.Build(items))
        {
            chunks.Add((GpuMesh.Upload(chunk.Mesh), chunk.Bounds, chunk.IsTranslucent, chunk.Surface, chunk.CastsShadow));
        }
    }

    /// <summary>Starts a frame seen from <paramref name="view"/>; <paramref name="time"/> moves the water.</summary>
    public void BeginFrame(in RenderCamera view, float aspect, float time)
    {
        camera = view;
        light = FrameLight.From(view.SkyLight, view.Sky);
        seconds = time;
        frustum = Frustum.From(view, aspect);
        stats = default;
        for (var i = 0; i < ShapeCount; i++)
        {
            opaque[i].Clear();
            translucent[i].Clear();
            shadowOnly[i].Clear();
        }

        shadowFocus = ShadowFocus(view);
    }

    /// <summary>Queues a moving primitive for this frame unless the camera cannot see it.</summary>
    public void Submit(in DrawItem item)
    {
        var bounds = Aabb.Transformed(PrimitiveGeometry.HalfSize(item.Shape), item.World);
        if (!frustum.Intersects(bounds))
        {
            stats.InstancesCulled++;
            if (shadows is not null && !item.IsTranslucent && bounds.DistanceTo(shadowFocus) < ShadowMap.Extent * 0.75f)
            {
                shadowOnly[(int)item.Shape].Add(item.World, item.Color);
            }

            return;
        }

        var groups = item.IsTranslucent ? translucent : opaque;
        groups[(int)item.Shape].Add(item.World, item.Color);
        stats.InstancesDrawn++;
    }

    /// <summary>
    /// Draws the shadow map, the sky and everything submitted; call between BeginDrawing and EndDrawing.
    /// With <paramref name="smoothing"/> begun, the sky and the world go into its target; the sun's pass leaves the screen bound.
    /// </summary>
    public void DrawWorld(EdgeSmoothing? smoothing = null)
    {
        ViewCamera = new Camera3D(
            HandedMirror.Point(camera.Position),
            HandedMirror.Point(camera.Position + camera.Forward),
            HandedMirror.Point(camera.Up),
            camera.FieldOfViewDegrees,
            CameraProjection.Perspective);
        if (shadows is { HasMap: false })
        {
            DrawShadowMap(shadows);
            smoothing?.Resume();
        }

        SkyPainter.Draw(camera, light, ViewCamera);
        var sunViewProjection = shadows?.ViewProjection ?? Matrix4x4.Identity;
        foreach (var shader in shaders.Lit)
        {
            shader.SetFrame(camera, light, seconds);
            shader.SetShadow(sunViewProjection, ShadowMap.NormalOffset);
        }

        shadows?.Bind();

        Rlgl.SetClipPlanes(camera.Near, camera.DrawDistance);
        Raylib.BeginMode3D(ViewCamera);
        DrawChunks(translucentPass: false);
        DrawInstances(opaque, instanceMeshes, shaders.InstancedMaterial);
        DrawChunks(translucentPass: true);
        DrawInstances(translucent, instanceMeshes, shaders.InstancedMaterial);
        Raylib.EndMode3D();
        if (shadows is not null)
        {
            ShadowMap.Unbind();
            DrawShadowMap(shadows);
        }

        LastFrame = stats;
    }

    public void Dispose()
    {
        UnloadChunks();
        foreach (var mesh in instanceMeshes.Concat(depthMeshes))
        {
            Raylib.UnloadMesh(mesh);
        }

        shadows?.Dispose();
        shaders.Dispose();
        textures.Dispose();
    }

    /// <summary>The ground ahead of the view, where shadows matter most, seen from the sun.</summary>
    private void DrawShadowMap(ShadowMap map)
    {
        var focus = shadowFocus;
        map.Begin(HandedMirror.Point(focus), light.SunDirection);
        foreach (var (mesh, bounds, isTranslucent, _, casts) in chunks)
        {
            if (isTranslucent || !casts || bounds.DistanceTo(focus) > ShadowMap.Extent * 0.75f)
            {
                continue;
            }

            Raylib.DrawMesh(mesh, shaders.StaticDepthMaterial, Matrix4x4.Identity);
            stats.DrawCalls++;
        }

        DrawInstances(opaque, depthMeshes, shaders.InstancedDepthMaterial);
        DrawInstances(shadowOnly, depthMeshes, shaders.InstancedDepthMaterial);
        ShadowMap.End();
    }

    /// <summary>The middle of the sun's square: the ground a little ahead of the view, where shadows matter most.</summary>
    private static Vector3 ShadowFocus(in RenderCamera view)
    {
        var level = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        var ahead = level.LengthSquared() > 1e-6f ? Vector3.Normalize(level) * (ShadowMap.Extent * 0.3f) : Vector3.Zero;
        return view.Position + ahead;
    }

    private void DrawChunks(bool translucentPass)
    {
        visibleChunks.Clear();
        for (var i = 0; i < chunks.Count; i++)
        {
            var (_, bounds, isTranslucent, _, casts) = chunks[i];
            if (isTranslucent != translucentPass)
            {
                continue;
            }

            var distance = bounds.DistanceTo(camera.Position);
            if (!frustum.Intersects(bounds) || distance > camera.DrawDistance)
            {
                stats.ChunksCulled++;
                continue;
            }

            // Ground and paint (the chunks that cast nothing) go after what stands on them: the
            // camera is inside the ground's box, so by distance alone it would come first and be
            // shaded in full behind every wall.
            visibleChunks.Add(i, casts ? distance : distance + camera.DrawDistance);
        }

        if (!translucentPass)
        {
            visibleChunks.Sort();
        }

        for (var i = 0; i < visibleChunks.Count; i++)
        {
            var (mesh, _, _, surface, _) = chunks[visibleChunks[i]];
            Raylib.DrawMesh(mesh, shaders.StaticMaterial(surface), Matrix4x4.Identity);
            stats.ChunksDrawn++;
            stats.DrawCalls++;
        }
    }

    private void DrawInstances(InstanceGroup[] groups, Mesh[] meshes, Material material)
    {
        for (var i = 0; i < ShapeCount; i++)
        {
            var group = groups[i];
            if (group.Count == 0)
            {
                continue;
            }

            Raylib.DrawMeshInstanced(meshes[i], material, group.Transforms, group.Count);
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
