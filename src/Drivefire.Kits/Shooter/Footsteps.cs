using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

/// <summary>The walker's footsteps: one every <see cref="strideLength"/> metres walked on the ground, and one on landing from a fall.</summary>
public sealed class Footsteps : Component
{
    public float strideLength = 2f;

    /// <summary>Landing from a drop at least this high (metres) sounds a step.</summary>
    public float landingFall = 0.5f;

    private readonly AudioClip[] clips = [SoundSynth.Footstep("footstep-1", seed: 1), SoundSynth.Footstep("footstep-2", seed: 2)];
    private AudioSource source = null!;
    private CharacterController capsule = null!;
    private float walked;
    private int next;

    protected override void OnCreated()
    {
        source = Object.GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();
        capsule = Object.GetComponent<CharacterController>()!;
    }

    protected override void OnEnabled() => capsule.Landed += OnLanded;

    protected override void OnDisabled() => capsule.Landed -= OnLanded;

    protected override void OnFixedStep(float dt)
    {
        if (!capsule.IsActiveAndEnabled || !capsule.IsGrounded) return;
        var velocity = capsule.Velocity;
        walked += MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z) * dt;
        if (walked < strideLength) return;
        walked -= strideLength;
        Step();
    }

    private void OnLanded(float fall)
    {
        if (fall >= landingFall) Step();
    }

    private void Step()
    {
        source.PlayOneShot(clips[next]);
        next = (next + 1) % clips.Length;
    }
}
