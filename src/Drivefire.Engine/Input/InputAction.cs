namespace Drivefire.Engine.Input;

/// <summary>What the player can do; each action is bound to keys, mouse buttons and pad inputs in <see cref="ActionBindings"/>.</summary>
public enum InputAction
{
    // On foot.
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Sprint,
    Crouch,
    Prone,
    LeanLeft,
    LeanRight,
    Fire,
    Aim,
    Reload,
    Use,
    Throw,
    Melee,
    Weapon1,
    Weapon2,
    Weapon3,
    Weapon4,
    Weapon5,
    NextWeapon,
    PreviousWeapon,
    ToggleCamera,
    Menu,

    // Driving.
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    LookAround,

    // Anywhere in a level.
    Pause,

    // Menus and panels.
    Back,
}
