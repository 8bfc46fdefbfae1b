using Drivefire.Engine;

namespace Drivefire.Game;

public partial class MainMenu : Component
{
    /// <summary>The chosen level, carried from the menu into the gameplay scene; never stored.</summary>
    public static int CurrentLevel;
}
