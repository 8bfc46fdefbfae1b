using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Reads the world's renderer components into the scene renderer each frame. Static renderers are
/// merged once their set settles: the merge is redone whenever the set of active static renderers
/// changes (a scene load, a level's root switched on), which is rare, and otherwise costs one pass.
/// Once the signature matches, every static renderer showing is in the merge, so the moving ones
/// are simply the others.
/// </summary>
internal sealed class WorldDrawCollector
{
    private readonly IDrawSink renderer;
    private readonly List<DrawItem> staticItems = [];
    private long mergedSignature = -1;
    private Vector3 mergedOrigin;

    public WorldDrawCollector(IDrawSink renderer)
    {
        this.renderer = renderer;
    }

    /// <summary>Merges static geometry if it changed, then submits every visible moving primitive.</summary>
    public void Collect(World world, Camera camera)
    {
        // The merged meshes are in world space, so an origin shift needs them made again.
        var signature = StaticSignature(world, camera.CullingMask);
        if (signature != mergedSignature || world.OriginOffset != mergedOrigin)
        {
            Merge(world, camera.CullingMask);
            mergedSignature = signature;
            mergedOrigin = world.OriginOffset;
        }

        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!IsDrawn(obj, camera.CullingMask))
            {
                continue;
            }

            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Renderer { Enabled: true, Visible: true } r && !IsMerged(r))
                {
                    renderer.Submit(new DrawItem(r.Shape, obj.Transform.LocalToWorld, r.Color, false, r.Surface, r.ShadowCasting));
                }
            }
        }
    }

    public static RenderCamera ViewOf(Camera camera) => new(
        camera.Transform.Position + camera.ViewOffset,
        camera.Transform.Rotation,
        camera.FieldOfView,
        camera.Near,
        camera.Far,
        camera.Sky,
        camera.FogStart,
        camera.FogEnd,
        camera.Light);

    /// <summary>
    /// Static renderers go into the merged meshes, which are seen; a shadow-only one is rare and
    /// goes with the moving ones, which can be drawn into the sun's pass alone.
    /// </summary>
    public static bool IsMerged(Renderer renderer) => renderer.IsStatic && renderer.ShadowCasting != ShadowCasting.ShadowsOnly;

    private static bool IsDrawn(SceneObject obj, uint cullingMask) =>
        (cullingMask & (1u << obj.Layer)) != 0 && obj.ActiveInHierarchy;

    /// <summary>A cheap fingerprint of which static renderers are showing.</summary>
    private static long StaticSignature(World world, uint cullingMask)
    {
        long signature = 17;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!IsDrawn(obj, cullingMask))
            {
                continue;
            }

            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Renderer { Enabled: true, Visible: true } r && IsMerged(r))
                {
                    signature = (signature * 31) + r.GetHashCode();
                }
            }
        }

        return signature;
    }

    private void Merge(World world, uint cullingMask)
    {
        staticItems.Clear();
        foreach (var obj in world.Objects)
        {
            if (!IsDrawn(obj, cullingMask))
            {
                continue;
            }

            foreach (var component in obj.Components)
            {
                if (component is Renderer { Enabled: true, Visible: true } r && IsMerged(r))
                {
                    staticItems.Add(new DrawItem(r.Shape, obj.Transform.LocalToWorld, r.Color, true, r.Surface, r.ShadowCasting));
                }
            }
        }

        renderer.LoadStatic(staticItems);
    }
}
