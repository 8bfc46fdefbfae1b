using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>The flash at a muzzle: a hot core and a star of two crossed blades, brighter than any lit surface.</summary>
internal static class MuzzleFlash
{
    // Above 1: the world light scales colours down, and a flash should burn through it.
    private static readonly Rgba Core = new(2.4f, 2.1f, 1.3f, 0.95f);
    private static readonly Rgba Blade = new(2.2f, 1.5f, 0.5f, 0.8f);

    /// <summary>Built switched off under <paramref name="model"/>; the view model shows it for a moment after each shot.</summary>
    public static SceneObject Build(SceneObject model, Vector3 muzzle, List<Renderer> renderers)
    {
        var world = model.World;
        var flash = world.CreateObject("Muzzle Flash", model);
        flash.Layer = FirstPersonView.ModelLayer;
        flash.Transform.LocalPosition = muzzle + new Vector3(0f, 0f, 0.03f);
        Add(Primitive.Create(world, flash, "Core", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.05f, 0.05f, 0.07f), Core), renderers);
        Add(Primitive.Create(world, flash, "Blade", PrimitiveShape.Box, new Vector3(0f, 0f, 0.03f), new Vector3(0.11f, 0.012f, 0.09f), Blade), renderers);
        var cross = Primitive.Create(world, flash, "Blade", PrimitiveShape.Box, new Vector3(0f, 0f, 0.03f), new Vector3(0.012f, 0.11f, 0.09f), Blade);
        Add(cross, renderers);
        flash.SetActive(false);
        return flash;
    }

    private static void Add(SceneObject part, List<Renderer> renderers)
    {
        part.Layer = FirstPersonView.ModelLayer;
        renderers.Add(part.GetComponent<Renderer>()!);
    }
}
