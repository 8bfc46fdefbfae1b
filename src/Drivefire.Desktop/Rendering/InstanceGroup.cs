using System.Numerics;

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

    public void Add(in Matrix4x4 engineWorld, Vector4 color)
    {
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, transforms.Length * 2);
        }

        var m = Matrix4x4.Transpose(HandedMirror.Matrix(engineWorld));
        m.M41 = color.X;
        m.M42 = color.Y;
        m.M43 = color.Z;
        m.M44 = color.W;
        transforms[Count++] = m;
    }
}
