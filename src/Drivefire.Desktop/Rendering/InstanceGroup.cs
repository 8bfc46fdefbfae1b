using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Instance matrices of one primitive for one frame, in the drawing library's order (transposed),
/// with the RGBA colour in the bottom row that the instancing shader reads and clears.
/// The buffer only grows, so a steady scene allocates nothing per frame.
/// </summary>
internal sealed class InstanceGroup
{
    private Matrix4x4[] transforms = new Matrix4x4[64];

    public int Count { get; private set; }

    public Matrix4x4[] Transforms => transforms;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 engineWorld, Rgba color)
    {
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, transforms.Length * 2);
        }

        var m = Matrix4x4.Transpose(HandedMirror.Matrix(engineWorld));
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        transforms[Count++] = m;
    }
}
