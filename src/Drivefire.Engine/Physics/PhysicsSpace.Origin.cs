using System.Numerics;

namespace Drivefire.Engine.Physics;

public sealed partial class PhysicsSpace
{
    /// <summary>
    /// Moves every body and trigger volume by <paramref name="offset"/>. The body data is written
    /// directly, not through the position setter, which would wake sleeping bodies and drop their
    /// contacts; contacts are kept relative to the bodies, so they stay valid as they are.
    /// </summary>
    internal void ShiftOrigin(Vector3 offset)
    {
        var shift = offset.ToJitter();
        foreach (var native in _world.RigidBodies)
        {
            if (native == _world.NullBody) continue;
            native.Data.Position += shift;
        }
        foreach (var shape in _shapesById.Values) Tree.Update(shape);
        foreach (var trigger in _triggers) trigger.Position += offset;
    }
}
