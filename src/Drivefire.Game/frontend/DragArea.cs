using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>Turns the garage camera's drag on while a pointer holds this area, off when it lets go.</summary>
public sealed class DragArea : Component
{
    public UIButton area = null!;
    public DragCamera drag = null!;

    private bool holding;

    protected override void OnFrame()
    {
        if (area.IsPressed == holding)
        {
            return;
        }

        holding = area.IsPressed;
        drag.EnableDrag(holding);
    }
}
