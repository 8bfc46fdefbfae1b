using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>Gives the first-person camera on its object the field of view the player set, and follows changes at once.</summary>
public sealed class FirstPersonFieldOfView : Component
{
    private Camera? view;
    private float shown = float.NaN;

    protected override void OnCreated() => view = Object.GetComponent<Camera>();

    protected override void OnLateFrame()
    {
        var wanted = World.PlayerSettings.FieldOfView;
        if (view is null || wanted == shown)
        {
            return;
        }

        shown = wanted;
        view.FieldOfView = wanted;
    }
}
