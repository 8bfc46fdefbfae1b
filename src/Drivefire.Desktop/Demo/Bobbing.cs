using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Desktop.Demo;

/// <summary>Moves up and down and turns, so the demo has moving parts to draw instanced.</summary>
internal sealed class Bobbing : Component
{
    private Vector3 home;

    public float Phase { get; set; }

    protected override void OnFirstFrame() => home = Transform.Position;

    protected override void OnFrame()
    {
        var t = Time.Time + Phase;
        Transform.Position = home + new Vector3(0f, 1f + MathF.Sin(t * 2f), 0f);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t);
    }
}
