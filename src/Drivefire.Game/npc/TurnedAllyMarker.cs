using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>
/// An ally the player has hurt enough to turn on them swaps the ball above its head for an enemy's
/// red diamond, so the player can see why a blue figure is shooting at them.
/// </summary>
public sealed class TurnedAllyMarker : Component
{
    public AI ai = null!;
    public Renderer calm = null!;
    public Renderer turned = null!;

    public bool ShowsTurned => turned.Visible;

    protected override void OnLateFrame()
    {
        if (ai.playerAttacked == turned.Visible) return;
        turned.Visible = ai.playerAttacked;
        calm.Visible = !ai.playerAttacked;
    }
}
