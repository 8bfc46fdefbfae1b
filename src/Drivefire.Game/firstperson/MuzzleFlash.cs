using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>The flash at a muzzle: a hot core and a six-pointed star of blades, brighter than any lit surface.</summary>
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
        for (var i = 0; i < 3; i++)
        {
            var blade = Primitive.Create(world, flash, "Blade", PrimitiveShape.Box, new Vector3(0f, 0f, 0.04f), new Vector3(0.1f, 0.008f, 0.1f), Blade);
            blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, 60f * i);
            Add(blade, renderers);
        }
        flash.SetActive(false);
        return flash;
    }

    private static void Add(SceneObject part, List<Renderer> renderers)
    {
        part.Layer = FirstPersonView.ModelLayer;
        renderers.Add(part.GetComponent<Renderer>()!);
    }
}
