using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Engine.Animation;

/// <summary>
/// A person made of primitives about 1.8 m tall, feet at the root. Joints are empty objects the
/// clips turn; each carries the drawn part as a child, so the host just draws the renderers.
/// </summary>
public static class PrimitiveFigure
{
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string LeftArm = "LeftArm";
    public const string RightArm = "RightArm";
    public const string LeftLeg = "LeftLeg";
    public const string RightLeg = "RightLeg";

    /// <summary>Adds the joints and parts below a root and a clip player with the figure's clips.</summary>
    public static ClipPlayer Build(SceneObject root, Rgba body, Rgba skin)
    {
        var world = root.World;
        var spine = Joint(world, root, Spine, new Vector3(0, 0.95f, 0));
        Part(world, spine, PrimitiveShape.Box, new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.6f, 0.28f), body);
        var head = Joint(world, spine, Head, new Vector3(0, 0.65f, 0));
        Part(world, head, PrimitiveShape.Sphere, new Vector3(0, 0.14f, 0), new Vector3(0.28f), skin);
        foreach (var (name, side) in new[] { (LeftArm, -1f), (RightArm, 1f) })
        {
            var arm = Joint(world, spine, name, new Vector3(0.33f * side, 0.55f, 0));
            Part(world, arm, PrimitiveShape.Box, new Vector3(0, -0.3f, 0), new Vector3(0.14f, 0.6f, 0.14f), body);
        }
        foreach (var (name, side) in new[] { (LeftLeg, -1f), (RightLeg, 1f) })
        {
            var leg = Joint(world, root, name, new Vector3(0.13f * side, 0.95f, 0));
            Part(world, leg, PrimitiveShape.Box, new Vector3(0, -0.45f, 0), new Vector3(0.18f, 0.9f, 0.18f), body);
        }

        var player = root.GetComponent<ClipPlayer>() ?? root.AddComponent<ClipPlayer>();
        foreach (var clip in FigureClips.All()) player.AddClip(clip);
        return player;
    }

    private static SceneObject Joint(World world, SceneObject parent, string name, Vector3 localPosition)
    {
        var joint = world.CreateObject(name, parent);
        joint.Transform.LocalPosition = localPosition;
        return joint;
    }

    private static void Part(World world, SceneObject joint, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Rgba colour) =>
        Primitive.Create(world, joint, joint.Name + " part", shape, localPosition, size, colour);
}
