using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;

namespace Drivefire.Desktop.Demo;

/// <summary>Drives its object with the named axes (keys, stick) and jumps it sideways at random on Space: input and seed both leave a trace.</summary>
internal sealed class AxisDriver : Component
{
    private const float Speed = 12f;
    private const float TurnDegrees = 90f;

    protected override void OnFrame()
    {
        var input = World.Input;
        var turn = input.GetAxis(AxisTable.Horizontal) * TurnDegrees * Time.DeltaTime;
        Transform.Rotation = Quaternion.Concatenate(Transform.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
        Transform.Position += Transform.Forward * (input.GetAxis(AxisTable.Vertical) * Speed * Time.DeltaTime);
        if (input.GetKeyDown(Key.Space))
        {
            Transform.Position += Transform.Right * World.Random.Range(-2f, 2f);
        }
    }
}
