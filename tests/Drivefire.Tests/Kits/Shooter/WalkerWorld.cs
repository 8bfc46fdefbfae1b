using System.Numerics;
using Drivefire.Engine.Input;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

/// <summary>A flat ground with the kit's first-person player standing on it, stepped at 60 frames a second.</summary>
internal sealed class WalkerWorld : FlatGroundWorld
{
    public const float Frame = 1f / 60f;

    public WalkerWorld(float yaw = 0f)
        : base(Frame, groundWidth: 200f)
    {
        Walker = FirstPersonPlayer.Create(Level, yaw);
        Walker.Transform.Position = new Vector3(0f, 0.05f, 0f);
        Step(0.5f);
    }

    public FPSWalker Walker { get; }
    public MouseLook Look => Walker.look!;
    public RigidBody Body => Walker.Object.GetComponent<RigidBody>()!;
    public Vector3 Position => Walker.Transform.Position;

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
