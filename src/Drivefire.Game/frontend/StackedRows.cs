using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>Lays its shown children out top to bottom one row apart, so a hidden control leaves no gap.</summary>
public sealed class StackedRows : Component
{
    public float rowHeight;

    protected override void OnLateFrame()
    {
        var row = 0;
        foreach (var child in Object.Children)
        {
            if (child.ActiveSelf && child.GetComponent<UIRect>() is { } rect)
            {
                rect.Position = new Vector2(rect.Position.X, rowHeight * row++);
            }
        }
    }
}
