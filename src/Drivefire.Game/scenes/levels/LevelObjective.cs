using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>The level's goal in one line, shown in a corner of the HUD while it is played.</summary>
public sealed class LevelObjective : Component
{
    public string Text { get; set; } = "";
}
