/*
 * Base for the test worlds of the kits: it creates a world, makes it current, and lays a ground
 * box that subclasses add solids to and step.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Tests.Kits;

/// <summary>A world with a square of flat ground under its "Level" object, stepped in frames of one fixed length.</summary>
internal abstract class FlatGroundWorld
{
    private readonly float frame;

    protected FlatGroundWorld(float frame, float groundWidth)
    {
        this.frame = frame;
        World = new World();
        World.MakeCurrent();
        Level = World.CreateObject("Level");
        // Centred at -0.5 with a height of 1, the ground has its top at exactly y = 0.
        Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(groundWidth, 1f, groundWidth));
    }

    public World World { get; }

    public SceneObject Level { get; }

    public SceneObject Solid(string name, Vector3 centre, Vector3 size)
    {
        var item = World.CreateObject(name, Level);
        item.Transform.Position = centre;
        item.AddComponent<BoxCollider>().Size = size;
        return item;
    }

    public void Step(float seconds)
    {
        int frames = Frames(seconds);
        for (int i = 0; i < frames; i++) World.Step(frame);
    }

    /// <summary>
    /// Rounds instead of truncating, since a quotient such as 17.999 would otherwise lose a frame.
    /// </summary>
    protected int Frames(float seconds) => (int)MathF.Round(seconds / frame);
}
