using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

/// <summary>A flat ground with the kit's first-person player standing on it, stepped at 60 frames a second.</summary>
internal sealed class WalkerWorld
{
    public const float Frame = 1f / 60f;

    public WalkerWorld(float yaw = 0f)
    {
        World = new World();
        World.MakeCurrent();
        Level = World.CreateObject("Level");
        Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        Walker = FirstPersonPlayer.Create(Level, yaw);
        Walker.Transform.Position = new Vector3(0f, 0.05f, 0f);
        Step(0.5f);
    }

    public World World { get; }
    public SceneObject Level { get; }
    public FPSWalker Walker { get; }
    public MouseLook Look => Walker.look!;
    public RigidBody Body => Walker.Object.GetComponent<RigidBody>()!;
    public Vector3 Position => Walker.Transform.Position;

    public SceneObject Solid(string name, Vector3 centre, Vector3 size)
    {
        var item = World.CreateObject(name, Level);
        item.Transform.Position = centre;
        item.AddComponent<BoxCollider>().Size = size;
        return item;
    }

    public void Step(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Holds the keys for a while, then lets them go.</summary>
    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var key in keys) World.Input.SetKey(key, true);
        Step(seconds);
        foreach (var key in keys) World.Input.SetKey(key, false);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key)
    {
        World.Input.SetKey(key, true);
        World.Step(Frame);
        World.Input.SetKey(key, false);
    }
}
