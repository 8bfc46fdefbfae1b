using System.Numerics;

namespace Drivefire.Engine.Rendering;

/// <summary>Scene objects that are just one coloured primitive: the building block of every model.</summary>
public static class Primitive
{
    /// <summary>A new object under <paramref name="parent"/> (or at the root), placed locally and scaled to <paramref name="size"/>.</summary>
    public static SceneObject Create(World world, SceneObject? parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Rgba colour, bool isStatic = false)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<Renderer>();
        renderer.Shape = shape;
        renderer.Color = colour;
        renderer.IsStatic = isStatic;
        return part;
    }
}
