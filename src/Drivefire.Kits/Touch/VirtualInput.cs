using Drivefire.Engine;
using Drivefire.Engine.Input;

namespace Drivefire.Kits.Touch;

/// <summary>
/// Named virtual axes and buttons that on-screen controls drive. What a control writes during a
/// frame is what every reader sees on the next one, so the order of components never matters.
/// An axis reads the larger of the virtual value and the device axis of the same name; a few names
/// the engine spells differently are mapped onto its own.
/// </summary>
public sealed class VirtualInput(World world) : IWorldSystem
{
    /// <summary>The wheel as the game names it; the engine's table calls it <see cref="AxisTable.MouseScrollWheel"/>.</summary>
    public const string MouseScrollWheel = "Mouse Scroll Wheel";

    private readonly Dictionary<string, AxisSlot> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonSlot> buttons = new(StringComparer.Ordinal);

    /// <summary>The engine's name of an axis, where it differs from the game's.</summary>
    public static string EngineAxisName(string name) => name == MouseScrollWheel ? AxisTable.MouseScrollWheel : name;

    public float GetAxis(string name)
    {
        var input = world.Input;
        if (input.Blocked) return 0f;
        float device = input.GetAxis(EngineAxisName(name));
        float onScreen = axes.TryGetValue(name, out var slot) ? slot.Current : 0f;
        return MathF.Abs(onScreen) > MathF.Abs(device) ? onScreen : device;
    }

    /// <summary>The on-screen controls' value of an axis alone, without the devices.</summary>
    public float GetVirtualAxis(string name) => !world.Input.Blocked && axes.TryGetValue(name, out var slot) ? slot.Current : 0f;

    public bool GetButton(string name) => !world.Input.Blocked && buttons.TryGetValue(name, out var slot) && slot.Current;

    public bool GetButtonDown(string name) =>
        !world.Input.Blocked && buttons.TryGetValue(name, out var slot) && slot.Current && !slot.Previous;

    public bool GetButtonUp(string name) =>
        !world.Input.Blocked && buttons.TryGetValue(name, out var slot) && !slot.Current && slot.Previous;

    /// <summary>Holds an axis at a value from the next frame on, until set again.</summary>
    public void SetAxis(string name, float value)
    {
        if (!axes.TryGetValue(name, out var slot)) axes[name] = slot = new AxisSlot();
        slot.Raw = value;
    }

    /// <summary>Holds or lets go of a button from the next frame on.</summary>
    public void SetButton(string name, bool held)
    {
        if (!buttons.TryGetValue(name, out var slot)) buttons[name] = slot = new ButtonSlot();
        slot.Raw = held;
    }

    void IWorldSystem.InputLatched()
    {
        foreach (var slot in axes.Values) slot.Current = slot.Raw;
        foreach (var slot in buttons.Values)
        {
            slot.Previous = slot.Current;
            slot.Current = slot.Raw;
        }
    }

    // The controls that held them belong to the scene going away.
    void IWorldSystem.SceneUnloading()
    {
        foreach (var slot in axes.Values) slot.Raw = slot.Current = 0f;
        foreach (var slot in buttons.Values) slot.Raw = slot.Current = slot.Previous = false;
    }

    private sealed class AxisSlot
    {
        public float Raw;
        public float Current;
    }

    private sealed class ButtonSlot
    {
        public bool Raw;
        public bool Current;
        public bool Previous;
    }
}
