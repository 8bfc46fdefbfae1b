/*
 * Checks the table that maps an action and a slot to an input. Rebind changes one place and may
 * hand the old input to whoever held the new one, Save and Load turn the table into text keys and
 * back, and ResetToDefaults undoes it all. The tests begin from the defaults, because xUnit
 * creates a new instance with new bindings for each case, so the expected values lean on the
 * default layout. InputBinding.TryParse and ActionBindings.Describe are checked apart from the
 * table.
 */
using Drivefire.Engine.Input;

namespace Drivefire.Tests.Input;

public class ActionBindingsTests
{
    private readonly ActionBindings bindings = new();

    /// <summary>
    /// The first three columns go to Rebind and the fourth is its result. The last three name a
    /// place to look at afterwards and the input it must hold: the other side of a swap, a
    /// neighbour left alone, or the refused slot itself.
    /// </summary>
    public static TheoryData<InputAction, BindingSlot, InputBinding, RebindResult, InputAction, BindingSlot, InputBinding> Rebinds => new()
    {
        // Crouch's C taken by Jump: Crouch gets Space.
        { InputAction.Jump, BindingSlot.Primary, InputBinding.Of(Key.C), RebindResult.Swapped, InputAction.Crouch, BindingSlot.Primary, InputBinding.Of(Key.Space) },
        // Driving and walking never run together, so W may throttle and walk.
        { InputAction.Throttle, BindingSlot.Primary, InputBinding.Of(Key.C), RebindResult.Bound, InputAction.Crouch, BindingSlot.Primary, InputBinding.Of(Key.C) },
        // Pad buttons swap the same way.
        { InputAction.Reload, BindingSlot.Gamepad, InputBinding.Of(GamepadButton.Y), RebindResult.Swapped, InputAction.NextWeapon, BindingSlot.Gamepad, InputBinding.Of(GamepadButton.X) },
        // The same input in the action's other slot moves instead of counting twice.
        { InputAction.MoveForward, BindingSlot.Primary, InputBinding.Of(Key.Up), RebindResult.Swapped, InputAction.MoveForward, BindingSlot.Secondary, InputBinding.Of(Key.W) },
        { InputAction.Fire, BindingSlot.Primary, InputBinding.Of(Key.F12), RebindResult.Refused, InputAction.Fire, BindingSlot.Primary, InputBinding.Of(MouseButton.Left) },
        { InputAction.Fire, BindingSlot.Primary, InputBinding.Of(GamepadButton.A), RebindResult.Refused, InputAction.Fire, BindingSlot.Primary, InputBinding.Of(MouseButton.Left) },
        { InputAction.Fire, BindingSlot.Gamepad, InputBinding.Of(Key.K), RebindResult.Refused, InputAction.Fire, BindingSlot.Gamepad, InputBinding.Of(GamepadAxis.RightTrigger, 1) },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void Rebinding_swaps_with_an_action_in_the_same_place_and_refuses_what_cannot_be_bound(
        InputAction action, BindingSlot slot, InputBinding binding, RebindResult expected, InputAction check, BindingSlot checkSlot, InputBinding checkBinding)
    {
        var outcome = bindings.Rebind(action, slot, binding);

        Assert.Equal(expected, outcome.Result);
        Assert.NotEmpty(outcome.Message);
        Assert.Equal(checkBinding, bindings[check, checkSlot]);
        // After a refusal the slot must still hold its default, which works as the old value
        // because nothing was rebound before. For example, F12 on Fire leaves the left mouse
        // button in place.
        Assert.Equal(expected == RebindResult.Refused ? ActionBindings.DefaultOf(action, slot) : binding, bindings[action, slot]);
    }

    [Fact]
    public void Pause_can_never_be_left_without_a_binding()
    {
        // The pad binding can go while Escape still opens Pause. It has to be cleared first, since
        // Escape counts as the last binding only after that.
        Assert.Equal(RebindResult.Bound, bindings.Rebind(InputAction.Pause, BindingSlot.Gamepad, InputBinding.None).Result);

        // Two ways of losing the last binding are tried: another action taking Escape, and
        // clearing the slot directly. Both must be refused, and the first message must name Pause,
        // the action that would lose its key.
        var taking = bindings.Rebind(InputAction.Weapon1, BindingSlot.Secondary, InputBinding.Of(Key.Escape));
        var clearing = bindings.Rebind(InputAction.Pause, BindingSlot.Primary, InputBinding.None);

        Assert.Equal((RebindResult.Refused, RebindResult.Refused), (taking.Result, clearing.Result));
        Assert.Contains("Pause", taking.Message, StringComparison.Ordinal);
        Assert.Equal(InputBinding.Of(Key.Escape), bindings[InputAction.Pause, BindingSlot.Primary]);
    }

    [Fact]
    public void Reset_brings_back_every_default_and_saving_writes_only_what_differs()
    {
        // Each of these rebinds is a swap, so it changes two places. Jump and Crouch trade Space
        // and C, and Fire and LeanRight trade the right trigger and the right bumper. That gives
        // the four saved keys counted below.
        bindings.Rebind(InputAction.Jump, BindingSlot.Primary, InputBinding.Of(Key.C));
        bindings.Rebind(InputAction.Fire, BindingSlot.Gamepad, InputBinding.Of(GamepadButton.RightBumper));

        // The copy is taken before the reset, and it is loaded into a second instance so that the
        // result can come only from the saved text. A skipped key fails the test through the
        // callback.
        var saved = bindings.Save().ToDictionary();
        var loaded = new ActionBindings();
        loaded.Load(saved, (key, value, why) => Assert.Fail($"{key}={value} {why}"));
        bindings.ResetToDefaults();

        Assert.Equal("C", saved["bind.Jump.key1"]);
        Assert.Equal("Space", saved["bind.Crouch.key1"]);
        Assert.Equal("Pad.RightBumper", saved["bind.Fire.pad"]);
        Assert.Equal("Pad.RightTrigger+", saved["bind.LeanRight.pad"]);
        Assert.Equal(4, saved.Count);
        Assert.Equal(InputBinding.Of(Key.C), loaded[InputAction.Jump, BindingSlot.Primary]);
        Assert.Equal(InputBinding.Of(GamepadAxis.RightTrigger, 1), loaded[InputAction.LeanRight, BindingSlot.Gamepad]);
        // Back on the defaults there is nothing that differs, so nothing is written.
        Assert.Empty(bindings.Save());
    }

    [Fact]
    public void Loading_skips_each_bad_key_by_name_and_keeps_the_rest()
    {
        var skipped = new List<string>();
        // Three entries are reported: a misspelt action, an unknown mouse button, and a keyboard
        // key in a pad slot. "none" is a valid value that empties a slot, and ads.fillRate is
        // passed over without a report because it is not a binding key.
        bindings.Load(
            new Dictionary<string, string>
            {
                ["bind.Jump.key1"] = "J",
                ["bind.Jupm.key1"] = "K",
                ["bind.Fire.key1"] = "Mouse.Fourth",
                ["bind.Fire.pad"] = "W",
                ["bind.Aim.key2"] = "none",
                ["ads.fillRate"] = "1",
            },
            (key, value, _) => skipped.Add($"{key}={value}"));

        Assert.Equal(["bind.Jupm.key1=K", "bind.Fire.key1=Mouse.Fourth", "bind.Fire.pad=W"], skipped);
        Assert.Equal(InputBinding.Of(Key.J), bindings[InputAction.Jump, BindingSlot.Primary]);
        // A rejected entry leaves the slot as it was, so Fire keeps its default instead of ending
        // up empty.
        Assert.Equal(InputBinding.Of(MouseButton.Left), bindings[InputAction.Fire, BindingSlot.Primary]);
    }

    /// <summary>
    /// A null in the second column means the text must be refused. Case is ignored on reading and
    /// the standard spelling is written back. "7" and "A, B" are listed because plain enum parsing
    /// in .NET accepts numbers and comma lists, and Pad.LeftX fails because a stick axis needs a
    /// direction sign.
    /// </summary>
    [Theory]
    [InlineData("W", "W")]
    [InlineData("leftshift", "LeftShift")]
    [InlineData("Mouse.Right", "Mouse.Right")]
    [InlineData("wheel.down", "Wheel.Down")]
    [InlineData("Pad.A", "Pad.A")]
    [InlineData("Pad.LeftX-", "Pad.LeftX-")]
    [InlineData("NONE", "none")]
    [InlineData("7", null)]
    [InlineData("A, B", null)]
    [InlineData("Pad.LeftX", null)]
    [InlineData("", null)]
    public void Binding_text_reads_names_only_and_writes_them_back(string text, string? expected)
    {
        var parsed = InputBinding.TryParse(text, out var binding);

        Assert.Equal(expected is not null, parsed);
        // This also requires the out value to be null when parsing fails.
        Assert.Equal(expected, binding?.ToString());
    }

    /// <summary>
    /// Only the first word keeps its capital, and a digit starts a new word, so Weapon3 reads as
    /// "Weapon 3".
    /// </summary>
    [Theory]
    [InlineData(InputAction.MoveForward, "Move forward")]
    [InlineData(InputAction.Weapon3, "Weapon 3")]
    [InlineData(InputAction.LookAround, "Look around")]
    public void Actions_read_as_words(InputAction action, string expected) => Assert.Equal(expected, ActionBindings.Describe(action));
}
