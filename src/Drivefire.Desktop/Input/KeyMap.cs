/*
 * Translates between the engine's keys and raylib's key codes through one table indexed by engine
 * key. Build fills the table once; ToLibrary indexes it directly, while FromLibrary searches it
 * for the code. LiveInput uses the first to poll each key and the second to name the codes it
 * takes from the queue of presses.
 */
using Drivefire.Engine.Input;
using Raylib_cs;

namespace Drivefire.Desktop.Input;

/// <summary>The engine's keys on the window library's key codes.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] Codes = Build();

    public static KeyboardKey ToLibrary(Key key) => Codes[(int)key];

    /// <summary>The engine's key for a library key code; <see cref="Key.None"/> for one the game does not know.</summary>
    public static Key FromLibrary(int code)
    {
        // The search starts at 1 to leave out slot 0. IndexOf gives -1 for a code that is not
        // found, which the next line turns into None.
        var index = Array.IndexOf(Codes, (KeyboardKey)code, 1);
        return index > 0 ? (Key)index : Key.None;
    }

    private static KeyboardKey[] Build()
    {
        var codes = new KeyboardKey[InputFrame.KeyCount];
        for (var k = Key.A; k <= Key.Z; k++)
        {
            // Relies on both enums listing the letters without gaps: Key.C is 2 past Key.A and
            // gets KeyboardKey.A + 2. The digits and function keys below work the same way.
            codes[(int)k] = KeyboardKey.A + (k - Key.A);
        }

        for (var k = Key.Digit0; k <= Key.Digit9; k++)
        {
            codes[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        }

        for (var k = Key.F1; k <= Key.F12; k++)
        {
            codes[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        }

        (Key, KeyboardKey)[] named =
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        ];
        // A key covered by neither the ranges above nor this list keeps the code 0, so a new
        // engine key needs an entry in one of them.
        foreach (var (key, code) in named)
        {
            codes[(int)key] = code;
        }

        return codes;
    }
}
