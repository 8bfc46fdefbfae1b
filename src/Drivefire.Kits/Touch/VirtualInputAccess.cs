using Drivefire.Engine;

namespace Drivefire.Kits.Touch;

public static class VirtualInputAccess
{
    /// <summary>The world's virtual axes and buttons, added the first time they are asked for.</summary>
    public static VirtualInput GetVirtualInput(this World world) => world.GetOrAddSystem(static w => new VirtualInput(w));
}
