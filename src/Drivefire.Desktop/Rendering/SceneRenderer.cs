using System.Numerics;
using Drivefire.Desktop.Rendering.Surfaces;
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Draws the world: static primitives merged into chunks when a scene loads, moving ones submitted
/// each frame and drawn instanced, one draw call per primitive kind; both culled against the view.
/// A frame is the opaque world, the sky where it left gaps, what is translucent, then a sun's
/// shadow map for a later frame (see <see cref="ShadowMap"/>); overlays go after <see cref="DrawWorld"/>.
/// </summary>
internal sealed class SceneRenderer : IDrawSink, IDisposable
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    // Surfaces look the map up a little off themselves, along their normal.
    private static readonly float ReceiveMargin = ShadowMap.NormalOffset * 2f;

    private readonly SurfaceTextures textures = new();
    private readonly ShadowMap? shadows;
    private readonly WorldShaders shaders;
    private readonly StaticBatchBuilder batchBuilder = new();
    private readonly Mesh[] instanceMeshes = new Mesh[ShapeCount];

    // The sun's pass has meshes of its own: instancing leaves its attributes switched on in a mesh
    // at the places its shader gave them, and the depth shader's places are not the lit shader's.
    private readonly Mesh[] depthMeshes = new Mesh[ShapeCount];
    // Seen and opaque: inside the sampled shadow map, or outside it (drawn without the look-up).
    private readonly InstanceGroup[] shadowed = new InstanceGroup[ShapeCount];
    private readonly InstanceGroup[] unshadowed = new InstanceGroup[ShapeCount];
    private readonly InstanceGroup[] translucent = new InstanceGroup[ShapeCount];

    // Whatever casts into the map drawn this frame, seen or not.
    private readonly InstanceGroup[] casters = new InstanceGroup[ShapeCount];
    private Vector3 shadowFocus;
    private SunBox castingBox;
    private SunBox? receivingBox;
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
            shadowed[(int)shape] = new InstanceGroup();
            unshadowed[(int)shape] = new InstanceGroup();
            translucent[(int)shape] = new InstanceGroup();
            casters[(int)shape] = new InstanceGroup();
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
            shadowed[i].Clear();
            unshadowed[i].Clear();
            translucent[i].Clear();
            casters[i].Clear();
        }

        shadowFocus = ShadowFocus(view);
        castingBox = ShadowMap.BoxAround(HandedMirror.Point(shadowFocus), light.SunDirection);
        receivingBox = shadows is { HasMap: true } ? shadows.SampledBox : null;
    }

    /// <summary>Queues a moving primitive for this frame's view, the sun's pass, both or neither.</summary>
    public void Submit(in DrawItem item)
    {
        var bounds = Aabb.Transformed(PrimitiveGeometry.HalfSize(item.Shape), item.World);
        var inSunBox = shadows is not null && castingBox.Overlaps(bounds);
        var route = DrawRouting.For(item.Casting, item.IsTranslucent, frustum.Intersects(bounds), inSunBox, shadows is not null);
        if ((route & DrawRoute.View) != 0)
        {
            var groups = item.IsTranslucent ? translucent : Receives(bounds) ? shadowed : unshadowed;
            groups[(int)item.Shape].Add(item.World, item.Color);
            stats.InstancesDrawn++;
        }
        else
        {
            stats.InstancesCulled++;
        }

        if ((route & DrawRoute.Sun) != 0)
        {
            casters[(int)item.Shape].Add(item.World, item.Color);
        }
    }

    /// <summary>
    /// Clears the view to the sky's horizon colour (drawing the first shadow map if there is none yet); call between BeginDrawing and EndDrawing.
    /// With <paramref name="smoothing"/> begun, the view is its target; the sun's pass leaves the screen bound, so drawing goes back there.
    /// </summary>
    public void ClearView(EdgeSmoothing? smoothing = null)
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

        SkyPainter.Clear(light);
    }

    /// <summary>Draws everything submitted, then the shadow map for a later frame; call after <see cref="ClearView"/> with the same <paramref name="smoothing"/>.</summary>
    public void DrawWorld(EdgeSmoothing? smoothing = null)
    {
        var sunViewProjection = shadows?.ViewProjection ?? Matrix4x4.Identity;
        foreach (var shader in shaders.Lit)
        {
            shader.SetFrame(camera, light, seconds);
            shader.SetShadow(sunViewProjection, ShadowMap.NormalOffset);
        }

        shadows?.Bind();

        DepthBands.UseWorld();
        Rlgl.SetClipPlanes(camera.Near, camera.DrawDistance);
        Raylib.BeginMode3D(ViewCamera);
        DrawOpaque();
        Raylib.EndMode3D();

        // The sky goes behind what is opaque, and under what is not, which blends over it.
        SkyPainter.Draw(camera, light, ViewCamera);
        Rlgl.SetClipPlanes(camera.Near, camera.DrawDistance);
        Raylib.BeginMode3D(ViewCamera);
        DrawTranslucent();
        Raylib.EndMode3D();
        DepthBands.UseWhole();
        if (shadows is not null)
        {
            ShadowMap.Unbind();
            DrawShadowMap(shadows);
            smoothing?.Resume();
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
            if (isTranslucent || !casts || !castingBox.Overlaps(bounds))
            {
                continue;
            }

            Raylib.DrawMesh(mesh, shaders.StaticDepthMaterial, Matrix4x4.Identity);
            stats.DrawCalls++;
        }

        DrawInstances(casters, depthMeshes, shaders.InstancedDepthMaterial);
        ShadowMap.End();
    }

    /// <summary>
    /// Whether the map sampled now reaches a box, so it needs the shadow look-up: outside, the
    /// look-up finds nothing and the light is the same without it. Before the first map, everything does.
    /// </summary>
    private bool Receives(in Aabb bounds) => receivingBox is not { } box || box.Overlaps(bounds, ReceiveMargin);

    /// <summary>The middle of the sun's square: the ground a little ahead of the view, where shadows matter most.</summary>
    private static Vector3 ShadowFocus(in RenderCamera view)
    {
        var level = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        var ahead = level.LengthSquared() > 1e-6f ? Vector3.Normalize(level) * (ShadowMap.Extent * 0.3f) : Vector3.Zero;
        return view.Position + ahead;
    }

    /// <summary>
    /// Near to far, so the depth test rejects hidden fragments before they are shaded: what stands
    /// on the ground, then the moving primitives, then ground and paint (the chunks that cast
    /// nothing). The camera is inside the ground's box, so by distance alone the ground would come
    /// first and be shaded in full behind every wall, car and figure.
    /// </summary>
    private void DrawOpaque()
    {
        CollectChunks(translucentPass: false);
        visibleChunks.Sort();
        var next = DrawSortedChunks(0, stopAtGround: true);
        DrawInstances(shadowed, instanceMeshes, shaders.InstancedMaterial);
        DrawInstances(unshadowed, instanceMeshes, shaders.UnshadowedInstancedMaterial);
        DrawSortedChunks(next, stopAtGround: false);
    }

    private void DrawTranslucent()
    {
        CollectChunks(translucentPass: true);
        DrawSortedChunks(0, stopAtGround: false);
        DrawInstances(translucent, instanceMeshes, shaders.InstancedMaterial);
    }

    private void CollectChunks(bool translucentPass)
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

            visibleChunks.Add(i, casts ? distance : distance + camera.DrawDistance);
        }
    }

    /// <summary>Draws the collected chunks from <paramref name="first"/> on, up to the first ground chunk if asked; returns where it stopped.</summary>
    private int DrawSortedChunks(int first, bool stopAtGround)
    {
        var i = first;
        for (; i < visibleChunks.Count; i++)
        {
            var (mesh, bounds, _, surface, casts) = chunks[visibleChunks[i]];
            if (stopAtGround && !casts)
            {
                break;
            }

            Raylib.DrawMesh(mesh, shaders.StaticMaterial(surface, Receives(bounds)), Matrix4x4.Identity);
            stats.ChunksDrawn++;
            stats.DrawCalls++;
        }

        return i;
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
