using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Game;
using Drivefire.Kits.Shooter;
using Drivefire.Tests.Kits;

namespace Drivefire.Tests.Game.CameraRig;

/// <summary>The kit's player on flat ground with the camera rig on its eye, stepped at 60 frames a second.</summary>
internal sealed class RigWorld : FlatGroundWorld
{
    public const float Frame = 1f / 60f;

    public RigWorld(float settle = 0.5f, bool recenter = false, float frame = Frame)
        : base(frame, groundWidth: 200f)
    {
        Walker = FirstPersonPlayer.Create(Level);
        Walker.Transform.Position = new Vector3(0f, 0.05f, 0f);
        if (recenter) Walker.Object.AddComponent<WorldRecenter>();
        Rig = CameraControl.Attach(Walker);
        Input.Source = Aiming;
        Delta = frame;
        Step(settle);
    }

    public FPSWalker Walker { get; }
    public CameraControl Rig { get; }
    public MouseLook Look => Walker.look!;
    public Transform Eye => Rig.Transform;
    public Transform Pivot => Look.Transform;
    public PlayerInput Input => Walker.Object.GetComponent<PlayerInput>()!;

    /// <summary>Aiming as the tests hold it, on top of the devices.</summary>
    public ScriptedAim Aiming { get; } = new();
    public PlayerVitals Vitals => Walker.Object.GetComponent<PlayerVitals>()!;
    public Ironsights Sights => Walker.Object.GetComponent<Ironsights>()!;
    public float Now => World.Clock.Time;

    /// <summary>Where the eye of a standing player at <paramref name="feet"/> is.</summary>
    public static Vector3 EyeAt(Vector3 feet) => feet + Vector3.UnitY * (FirstPersonPlayer.CapsuleHeight - CameraControl.EyeBelowCapsuleTop);

    /// <summary>The camera's roll relative to the pivot, degrees, -180..180.</summary>
    public float Roll => EulerAngle.Signed(Eye.LocalEulerAngles.Z);

    public float Delta { get; set; } = Frame;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Step(Delta);
    }

    /// <summary>The toggle goes down this frame and stays held.</summary>
    public void PressToggle()
    {
        World.Input.SetKey(Key.V, true);
        Frames(1);
    }

    public void ReleaseToggle()
    {
        World.Input.SetKey(Key.V, false);
        Frames(1);
    }

    /// <summary>Taps the toggle and lets the view settle in the mode it went to.</summary>
    public void TapToggle(float settle = 1f)
    {
        PressToggle();
        ReleaseToggle();
        Step(settle);
    }
}

/// <summary>Reads the devices as the player's input does, then aims when told.</summary>
internal sealed class ScriptedAim : IPlayerInputSource
{
    public bool Aim { get; set; }

    public void Fill(PlayerInput input)
    {
        PlayerInputDevices.Read(input.World, input);
        input.zoomHold |= Aim;
    }
}
