namespace Drivefire.Kits.Shooter;

/// <summary>
/// The in-game options menu as the vitals see it: the vitals open and close it on the menu key (by
/// switching the component on and off) only while it allows the key.
/// </summary>
public interface IPlayerMenu
{
    bool UseMainMenu { get; }
}
