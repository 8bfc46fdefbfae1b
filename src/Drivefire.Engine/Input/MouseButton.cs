/*
 * Values index InputState's button arrays, so they must stay contiguous from 0.
 */
namespace Drivefire.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
