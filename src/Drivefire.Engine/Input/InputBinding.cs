/*
 * Represents an input as a small value: a kind, a number within that kind, and a direction for
 * wheel and axis inputs. The Of and Wheel factories build values in one normal form, so record
 * equality is enough for ActionBindings to find clashes and spot changes from the defaults.
 * ToString writes the settings text and TryParse reads it back, passing pad names to ParsePad and
 * enum names to TryEnum. DisplayName is separate wording for the screen and is not meant to be
 * parsed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Drivefire.Engine.Input;

/// <summary>
/// One physical input an action listens to. Its text form, used in the settings file, is the key's
/// name ("W", "LeftShift"), "Mouse.Left", "Wheel.Up", "Pad.A", "Pad.RightTrigger+" or "Pad.LeftX-",
/// and "none" for an empty slot.
/// </summary>
public readonly record struct InputBinding(BindingKind Kind, int Code, int Sign = 0)
{
    /// <summary>
    /// ToString and TryParse share these prefixes, so changing one makes bindings already saved
    /// with it unreadable.
    /// </summary>
    private const string MousePrefix = "Mouse.";
    private const string WheelPrefix = "Wheel.";
    private const string PadPrefix = "Pad.";
    private const string NoneText = "none";

    /// <summary>
    /// Relies on BindingKind.None being the zero member, which also makes the cells of a newly
    /// created binding array read as empty slots.
    /// </summary>
    public static InputBinding None => default;

    public bool IsNone => Kind == BindingKind.None;

    /// <summary>A gamepad input, as opposed to a keyboard or mouse one.</summary>
    public bool IsGamepad => Kind is BindingKind.GamepadButton or BindingKind.GamepadAxis;

    /// <summary>
    /// Key.None becomes the empty binding; kept as a Key kind, it would count as bound and IsNone
    /// would be false.
    /// </summary>
    public static InputBinding Of(Key key) => key == Input.Key.None ? None : new(BindingKind.Key, (int)key);

    public static InputBinding Of(MouseButton button) => new(BindingKind.MouseButton, (int)button);

    public static InputBinding Of(GamepadButton button) => new(BindingKind.GamepadButton, (int)button);

    /// <summary>
    /// The sign is cut to -1, 0 or 1 so that equal directions compare equal: Of(axis, 5) is the
    /// same value as Of(axis, 1).
    /// </summary>
    public static InputBinding Of(GamepadAxis axis, int sign) => new(BindingKind.GamepadAxis, (int)axis, Math.Sign(sign));

    /// <summary>
    /// Direction is held in Sign while Code stays 0, so up and down differ by Sign alone.
    /// </summary>
    public static InputBinding Wheel(int sign) => new(BindingKind.MouseWheel, 0, Math.Sign(sign));

    /// <summary>
    /// This and the next three properties are plain casts, meaningful only when Kind matches:
    /// GamepadButton.A and GamepadAxis.LeftX both have Code 0. Check Kind first.
    /// </summary>
    public Key Key => (Key)Code;

    public MouseButton MouseButton => (MouseButton)Code;

    public GamepadButton GamepadButton => (GamepadButton)Code;

    public GamepadAxis GamepadAxis => (GamepadAxis)Code;

    /// <summary>
    /// The result must stay readable by TryParse; Of(GamepadAxis.LeftY, -1) gives "Pad.LeftY-",
    /// which parses back to an equal value.
    /// </summary>
    public override string ToString() => Kind switch
    {
        BindingKind.Key => Key.ToString(),
        BindingKind.MouseButton => MousePrefix + MouseButton,
        BindingKind.MouseWheel => WheelPrefix + (Sign > 0 ? "Up" : "Down"),
        BindingKind.GamepadButton => PadPrefix + GamepadButton,
        BindingKind.GamepadAxis => PadPrefix + GamepadAxis + (Sign > 0 ? "+" : "-"),
        _ => NoneText,
    };

    /// <summary>What the settings screen and the hints show.</summary>
    public string DisplayName => Kind switch
    {
        BindingKind.Key => Key switch
        {
            >= Input.Key.Digit0 and <= Input.Key.Digit9 => ((int)(Key - Input.Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => Key.ToString(),
        },
        BindingKind.MouseButton => MouseButton + " mouse",
        BindingKind.MouseWheel => Sign > 0 ? "Wheel up" : "Wheel down",
        BindingKind.GamepadButton => "Pad " + GamepadButton switch
        {
            GamepadButton.LeftBumper => "LB",
            GamepadButton.RightBumper => "RB",
            GamepadButton.LeftStick => "left stick press",
            GamepadButton.RightStick => "right stick press",
            GamepadButton.DPadUp => "d-pad up",
            GamepadButton.DPadDown => "d-pad down",
            GamepadButton.DPadLeft => "d-pad left",
            GamepadButton.DPadRight => "d-pad right",
            var button => button.ToString(),
        },
        BindingKind.GamepadAxis => "Pad " + GamepadAxis switch
        {
            GamepadAxis.LeftTrigger => "LT",
            GamepadAxis.RightTrigger => "RT",
            GamepadAxis.LeftX or GamepadAxis.RightX => StickName + (Sign > 0 ? " right" : " left"),
            _ => StickName + (Sign > 0 ? " up" : " down"),
        },
        _ => "-",
    };

    /// <summary>
    /// Valid for the four stick axes only; DisplayName handles triggers before reaching it, as they
    /// would come out as "right stick".
    /// </summary>
    private string StickName => GamepadAxis is GamepadAxis.LeftX or GamepadAxis.LeftY ? "left stick" : "right stick";

    /// <summary>
    /// Ignores case and outer spaces. Success with an empty binding ("none") differs from failure,
    /// which leaves null.
    /// </summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out InputBinding? binding)
    {
        binding = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var s = text.Trim();
        if (s.Equals(NoneText, StringComparison.OrdinalIgnoreCase))
        {
            binding = None;
        }
        else if (s.StartsWith(MousePrefix, StringComparison.OrdinalIgnoreCase))
        {
            binding = TryEnum<MouseButton>(s[MousePrefix.Length..], out var button) ? Of(button) : null;
        }
        else if (s.StartsWith(WheelPrefix, StringComparison.OrdinalIgnoreCase))
        {
            var way = s[WheelPrefix.Length..];
            binding = way.Equals("Up", StringComparison.OrdinalIgnoreCase) ? Wheel(1)
                : way.Equals("Down", StringComparison.OrdinalIgnoreCase) ? Wheel(-1)
                : null;
        }
        else if (s.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase))
        {
            binding = ParsePad(s[PadPrefix.Length..]);
        }
        else
        {
            // Text without a known prefix is tried as a key name. A known prefix with a bad
            // remainder, such as "Pad.Foo", has already ended as null and never gets here.
            binding = TryEnum<Key>(s, out var key) && key != Input.Key.None ? Of(key) : null;
        }

        return binding is not null;
    }

    /// <summary>
    /// Takes the name after the prefix: "LeftX-" gives LeftX with sign -1, while "LeftX" with no
    /// sign is tried as a button and gives null.
    /// </summary>
    private static InputBinding? ParsePad(string name)
    {
        // The length test keeps an empty name from being indexed and leaves a bare "+" or "-" to
        // fail as a button.
        if (name.Length > 1 && name[^1] is '+' or '-' && TryEnum<GamepadAxis>(name[..^1], out var axis))
        {
            return Of(axis, name[^1] == '+' ? 1 : -1);
        }

        return TryEnum<GamepadButton>(name, out var button) ? Of(button) : null;
    }

    // Names only: Enum.TryParse would also take "7" or "A, B".
    private static bool TryEnum<T>(string name, out T value)
        where T : struct, Enum
    {
        // Since names must match, a digit key is saved as "Digit7", though DisplayName shows it as
        // "7".
        foreach (var candidate in Enum.GetValues<T>())
        {
            if (candidate.ToString().Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                value = candidate;
                return true;
            }
        }

        // The default can be a real member, GamepadButton.A for instance, so callers must go by
        // the returned bool.
        value = default;
        return false;
    }
}
