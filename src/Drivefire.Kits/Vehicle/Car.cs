using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Vehicle;

/// <summary>
/// The player's car: reads the driver's controls each physics step, drives the raycast-wheel
/// dynamics of the rigid body on its object, turns the wheel models, and tells listeners of crashes.
/// </summary>
public sealed partial class Car : Component, ICollisionListener
{
    private readonly List<ICarControlSource> controlSources = [];
    private readonly List<SceneObject> crashedThisStep = [];
    private RigidBody? rigidBody;

    public CarSettings Settings { get; set; } = new();

    /// <summary>Slowest impact, in m/s of relative speed, that counts as a crash.</summary>
    public float MinimumCollisionForce { get; set; } = 6f;

    /// <summary>One of these plays on each crash; with the list empty nothing counts as a crash.</summary>
    public List<AudioClip> CrashSounds { get; } = [];

    /// <summary>Where the crash sound plays from; the car's own source when left empty.</summary>
    public AudioSource? CrashSoundSource { get; set; }

    /// <summary>Keyboard and gamepad drive the car while set.</summary>
    public bool ReadsPlayerInput { get; set; } = true;

    /// <summary>The simulation, once the rigid body is in the physics world.</summary>
    public CarDynamics? Dynamics { get; private set; }

    /// <summary>What the car was asked to do in the last physics step.</summary>
    public CarControls Controls { get; private set; }

    public float ForwardSpeed => Dynamics?.ForwardSpeed ?? 0f;

    public IReadOnlyList<ICarControlSource> ControlSources => controlSources;

    /// <summary>A crash as the car counts it: raised after its sound starts.</summary>
    public event Action<VehicleCrash>? Crashed;

    public void AddControlSource(ICarControlSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!controlSources.Contains(source)) controlSources.Add(source);
    }

    public void RemoveControlSource(ICarControlSource source) => controlSources.Remove(source);

    protected override void OnFixedStep(float dt)
    {
        crashedThisStep.Clear();
        rigidBody ??= Object.GetComponent<RigidBody>();
        if (rigidBody?.Body is not { } body) return;
        if (Dynamics?.Body != body) Dynamics = new CarDynamics(World.Physics().Space, body, Settings);
        Controls = GatherControls();
        Dynamics.Step(Controls, dt);
    }

    protected override void OnLateFrame() => PoseWheels();

    void ICollisionListener.OnCollisionBegan(in Collision collision)
    {
        if (!CrashRule.IsCrash(collision.ContactCount, collision.RelativeSpeed, MinimumCollisionForce, CrashSounds.Count,
                collision.Collider?.Object, Object.Parent))
        {
            return;
        }

        // A compound car meets one wall with several of its colliders at once: that is one crash.
        var other = collision.OtherRigidBody?.Object ?? collision.OtherObject;
        if (other is not null)
        {
            if (crashedThisStep.Contains(other)) return;
            crashedThisStep.Add(other);
        }

        var source = CrashSoundSource ?? Object.GetComponent<AudioSource>();
        source?.PlayOneShot(CrashSounds[World.Random.Range(0, CrashSounds.Count)]);
        Crashed?.Invoke(new VehicleCrash(collision.RelativeSpeed, collision.ContactCount, collision.OtherObject));
    }

    private CarControls GatherControls()
    {
        var controls = ReadsPlayerInput ? PlayerCarInput.Read(World.Input) : CarControls.None;
        foreach (var source in controlSources)
        {
            if (source is Component { IsActiveAndEnabled: false }) continue;
            controls = controls.Merge(source.Controls);
        }

        return controls;
    }
}
