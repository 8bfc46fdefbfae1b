using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Input;

namespace Drivefire.Desktop.Demo;

/// <summary>Drives its object with the named axes (keys, stick) and jumps it sideways at random on Space: input and seed both leave a trace.</summary>
internal sealed class AxisDriver : Component
{
    private const float Speed = 12f;
    private const float TurnDegrees = 90f;

    private static readonly AudioClip Hop = SoundSynth.Click("hop");

    protected override void OnFirstFrame()
    {
        var engine = Object.AddComponent<AudioSource>();
        engine.Clip = SoundSynth.EngineHum("engine");
        engine.Loop = true;
        engine.SpatialBlend = 1f;
        engine.Play();
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        var turn = input.GetAxis(AxisTable.Horizontal) * TurnDegrees * Time.DeltaTime;
        Transform.Rotate(new Vector3(0f, turn, 0f), world: true);
        Transform.Position += Transform.Forward * (input.GetAxis(AxisTable.Vertical) * Speed * Time.DeltaTime);
        if (input.GetKeyDown(Key.Space))
        {
            Object.GetComponent<AudioSource>()?.PlayOneShot(Hop);
            Transform.Position += Transform.Right * World.Random.Range(-2f, 2f);
        }
    }
}
