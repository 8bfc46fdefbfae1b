using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Kits.Shooter;

public static class PlayerViewRig
{
    /// <summary>The rig on the scene's main camera, or null when the main camera carries none.</summary>
    public static IPlayerViewRig? Find(World world) => Camera.FindMain(world)?.Object.GetComponent<IPlayerViewRig>();
}
