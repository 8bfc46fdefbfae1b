using System.Globalization;

namespace Drivefire.Engine.Input;

/// <summary>
/// Which inputs each <see cref="InputAction"/> listens to: two keyboard/mouse slots and one gamepad
/// slot. Rebinding an input another action in the same place already uses swaps the two, so no
/// input ever does two things at once; the window's own keys and leaving Pause or Back unreachable
/// are refused. Saved as "bind.&lt;Action&gt;.key1", ".key2" and ".pad" keys, only where they differ
/// from the defaults.
/// </summary>
public sealed class ActionBindings
{
    public const string KeyPrefix = "bind.";

    /// <summary>Keys the window itself handles (debug view, fullscreen, screenshot).</summary>
    public static readonly Key[] Reserved = [Key.F3, Key.F11, Key.F12];

    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;
    private static readonly BindingSlot[] Slots = Enum.GetValues<BindingSlot>();

    private readonly InputBinding[,] bindings = new InputBinding[ActionCount, Slots.Length];

    public ActionBindings() => ResetToDefaults();

    /// <summary>Raised after any change, so the owner can save.</summary>
    public event Action? Changed;

    /// <summary>Goes up on every change, so a view can tell cheaply whether to redraw.</summary>
    public int Version { get; private set; }

    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    public InputBinding this[InputAction action, BindingSlot slot] => bindings[(int)action, (int)slot];

    public static ActionGroups GroupsOf(InputAction action) => ActionDefaults.Table[(int)action].Groups;

    public static InputBinding DefaultOf(InputAction action, BindingSlot slot) => ActionDefaults.Table[(int)action][slot];

    public void ResetToDefaults()
    {
        foreach (var entry in ActionDefaults.Table)
        {
            foreach (var slot in Slots)
            {
                bindings[(int)entry.Action, (int)slot] = entry[slot];
            }
        }

        Raise();
    }

    /// <summary>Binds <paramref name="binding"/> to one slot; a pad input only fits the pad slot and the other way round.</summary>
    public RebindOutcome Rebind(InputAction action, BindingSlot slot, InputBinding binding)
    {
        if (!binding.IsNone && binding.IsGamepad != (slot == BindingSlot.Gamepad))
        {
            return new(RebindResult.Refused, slot == BindingSlot.Gamepad ? "Press a gamepad button" : "Press a key or mouse button");
        }

        if (binding.Kind == BindingKind.Key && Reserved.Contains(binding.Key))
        {
            return new(RebindResult.Refused, $"{binding.DisplayName} is kept for the window");
        }

        var old = this[action, slot];
        if (old == binding)
        {
            return new(RebindResult.Bound, $"{Describe(action)}: {binding.DisplayName}");
        }

        if (!binding.IsNone && FindClash(action, binding) is var (other, otherSlot))
        {
            if (old.IsNone && IsLastWayIn(other))
            {
                return new(RebindResult.Refused, $"{binding.DisplayName} is the only way to {Describe(other)}");
            }

            bindings[(int)other, (int)otherSlot] = old;
            bindings[(int)action, (int)slot] = binding;
            Raise();
            var moved = old.IsNone ? "has nothing in its place" : $"is now {old.DisplayName}";
            return new(RebindResult.Swapped, $"Swapped: {Describe(action)} is now {binding.DisplayName}, and {Describe(other)} (which had {binding.DisplayName}) {moved}", other);
        }

        if (binding.IsNone && IsLastWayIn(action) && CountBound(action) == 1)
        {
            return new(RebindResult.Refused, $"{Describe(action)} needs a binding");
        }

        bindings[(int)action, (int)slot] = binding;
        Raise();
        return new(RebindResult.Bound, $"{Describe(action)}: {binding.DisplayName}");
    }

    private void Raise()
    {
        Version++;
        Changed?.Invoke();
    }

    /// <summary>"MoveForward" as "Move forward", for labels.</summary>
    public static string Describe(InputAction action)
    {
        var name = action.ToString();
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(name[i - 1]))))
            {
                text.Append(' ').Append(char.ToLowerInvariant(c));
            }
            else
            {
                text.Append(c);
            }
        }

        return text.ToString();
    }

    /// <summary>Null when a "bind.*" key names an action and slot and holds an input that fits it; otherwise what is wrong.</summary>
    public static string? Problem(string key, string value)
    {
        if (!TryParseKey(key, out _, out var slot))
        {
            return "names no action and slot (like bind.Fire.key1)";
        }

        if (!InputBinding.TryParse(value, out var binding))
        {
            return "is not an input (like W, Mouse.Left, Pad.A or none)";
        }

        return binding.Value.IsNone || binding.Value.IsGamepad == (slot == BindingSlot.Gamepad) ? null
            : slot == BindingSlot.Gamepad ? "must be a gamepad input" : "must be a key or mouse input";
    }

    /// <summary>Applies saved "bind.*" keys; one that does not fit is passed to <paramref name="skipped"/> with the reason, and the rest still load.</summary>
    public void Load(IEnumerable<KeyValuePair<string, string>> values, Action<string, string, string> skipped)
    {
        foreach (var (key, value) in values)
        {
            if (!key.StartsWith(KeyPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            if (Problem(key, value) is { } problem)
            {
                skipped(key, value, problem);
            }
            else if (TryParseKey(key, out var action, out var slot) && InputBinding.TryParse(value, out var binding))
            {
                bindings[(int)action, (int)slot] = binding.Value;
            }
        }

        Raise();
    }

    /// <summary>The keys that differ from the defaults, for the settings file.</summary>
    public IEnumerable<KeyValuePair<string, string>> Save()
    {
        foreach (var action in Actions)
        {
            foreach (var slot in Slots)
            {
                var binding = this[action, slot];
                if (binding != DefaultOf(action, slot))
                {
                    yield return new(KeyOf(action, slot), binding.ToString());
                }
            }
        }
    }

    public static string KeyOf(InputAction action, BindingSlot slot) =>
        string.Create(CultureInfo.InvariantCulture, $"{KeyPrefix}{action}.{SlotName(slot)}");

    private static string SlotName(BindingSlot slot) => slot switch
    {
        BindingSlot.Primary => "key1",
        BindingSlot.Secondary => "key2",
        _ => "pad",
    };

    private static bool TryParseKey(string key, out InputAction action, out BindingSlot slot)
    {
        foreach (var a in Actions)
        {
            foreach (var s in Slots)
            {
                if (string.Equals(key, KeyOf(a, s), StringComparison.OrdinalIgnoreCase))
                {
                    (action, slot) = (a, s);
                    return true;
                }
            }
        }

        (action, slot) = (default, default);
        return false;
    }

    private (InputAction, BindingSlot)? FindClash(InputAction action, InputBinding binding)
    {
        var groups = GroupsOf(action);
        foreach (var other in Actions)
        {
            if (other == action || (GroupsOf(other) & groups) == 0)
            {
                continue;
            }

            foreach (var slot in Slots)
            {
                if (this[other, slot] == binding)
                {
                    return (other, slot);
                }
            }
        }

        // The same input in this action's other slot: move it rather than bind it twice.
        foreach (var slot in Slots)
        {
            if (this[action, slot] == binding)
            {
                return (action, slot);
            }
        }

        return null;
    }

    // Pause and Back must stay reachable, or a player could lock themselves in a level or a menu.
    private bool IsLastWayIn(InputAction action) =>
        action is InputAction.Pause or InputAction.Back && CountBound(action) <= 1;

    private int CountBound(InputAction action)
    {
        var count = 0;
        foreach (var slot in Slots)
        {
            count += this[action, slot].IsNone ? 0 : 1;
        }

        return count;
    }
}
