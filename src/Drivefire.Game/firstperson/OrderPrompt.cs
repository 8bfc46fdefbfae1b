using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.UI;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Over the crosshair while the player looks at an ally in reach that takes orders: which key asks
/// it to follow, or to hold where it is. Touch controls have no use button, so a touch player sees none.
/// </summary>
public sealed class OrderPrompt : Component
{
    public UIText text = null!;

    private NpcOrders? orders;
    private bool searched;
    private (INpc? Ally, bool Following, InputDevice Device, int Version) shown;

    public static OrderPrompt Build(SceneObject hud)
    {
        // Above the crosshair: below it the touch view button sits close in small windows.
        var label = ScreenWidgets.Label(hud, "", 34f, ScreenWidgets.Ink, ScreenWidgets.Centre, new Vector2(0f, -130f), new Vector2(700f, 50f), "OrderPrompt");
        var prompt = hud.AddComponent<OrderPrompt>();
        prompt.text = label;
        return prompt;
    }

    protected override void OnLateFrame()
    {
        // Looked for once, and again only if the one found went away, not every frame of a scene without one.
        if (!searched || (orders is not null && orders.IsGone()))
        {
            orders = World.FindComponent<NpcOrders>();
            searched = true;
        }

        var ally = orders?.AllyInReach;
        var bindings = World.Input.Bindings;
        var now = (Ally: ally, Following: ally?.FollowPlayer ?? false, Device: World.Input.LastDevice, bindings.Version);
        if (now == shown) return;
        shown = now;
        text.Text = ally is null || now.Device == InputDevice.Touch ? "" : Hints.OrderPrompt(bindings, now.Device == InputDevice.Gamepad, now.Following);
    }
}
