namespace Drivefire.Kits.Shooter;

/// <summary>The virtual buttons the shooting levels' on-screen controls hold and the player's input reads.</summary>
public static class ShooterInputNames
{
    public const string Fire = "Fire";
    public const string Aim = "Aim";
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string Reload = "Reload";
    public const string ToggleCamera = "Toggle Camera";
}
