using Drivefire.Engine;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Gives the first-person view the field of view the player set, and follows changes at once. The
/// sights zoom from that view and back to it, so the setting becomes their resting field of view.
/// </summary>
public sealed class FirstPersonFieldOfView : Component
{
    private Ironsights? sights;
    private float shown = float.NaN;

    protected override void OnCreated() => sights = Object.GetComponentInChildren<Ironsights>(includeInactive: true);

    protected override void OnLateFrame()
    {
        var wanted = World.PlayerSettings.FieldOfView;
        if (sights is null || wanted == shown)
        {
            return;
        }

        shown = wanted;
        sights.defaultFieldOfView = wanted;
    }
}
