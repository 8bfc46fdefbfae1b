using System.Numerics;

namespace Drivefire.Kits.Vehicle;

/// <summary>One raycast wheel: where it is mounted, and what it did in the last step.</summary>
public sealed class Wheel
{
    internal Wheel(string name, Vector3 mount, bool steered, bool driven)
    {
        Name = name;
        Mount = mount;
        IsSteered = steered;
        IsDriven = driven;
    }

    /// <summary>The four corners: the front pair steers, the rear pair drives.</summary>
    internal static Wheel[] LayOut(CarSettings settings)
    {
        var m = settings.WheelMount;
        return
        [
            new Wheel("FrontLeft", new Vector3(-m.X, m.Y, m.Z), steered: true, driven: false),
            new Wheel("FrontRight", new Vector3(m.X, m.Y, m.Z), steered: true, driven: false),
            new Wheel("RearLeft", new Vector3(-m.X, m.Y, -m.Z), steered: false, driven: true),
            new Wheel("RearRight", new Vector3(m.X, m.Y, -m.Z), steered: false, driven: true),
        ];
    }

    public string Name { get; }

    /// <summary>Top of the suspension in body space.</summary>
    public Vector3 Mount { get; }

    public bool IsSteered { get; }

    public bool IsDriven { get; }

    public bool IsRear => Mount.Z < 0f;

    public bool IsGrounded { get; internal set; }

    /// <summary>Distance from the mount down to the wheel centre.</summary>
    public float Extension { get; internal set; }

    /// <summary>Steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Rolling angle in degrees, forward positive, wrapped to [0, 360).</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Suspension force of the last step, newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>Where the tyre touches the ground, in world space (valid while grounded).</summary>
    public Vector3 ContactPoint { get; internal set; }
}
