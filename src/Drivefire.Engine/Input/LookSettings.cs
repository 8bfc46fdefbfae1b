namespace Drivefire.Engine.Input;

/// <summary>How the look axes and the sticks are read; applied where they are read, so every look component gets them.</summary>
public sealed class LookSettings
{
    public const float MinimumSensitivity = 0.1f;
    public const float MaximumSensitivity = 5f;
    public const float MaximumDeadZone = 0.9f;

    private float mouseSensitivity = 1f;
    private float stickSensitivity = 1f;
    private float stickDeadZone = 0.15f;

    /// <summary>Multiplies the "Mouse X" and "Mouse Y" axes.</summary>
    public float MouseSensitivity
    {
        get => mouseSensitivity;
        set => mouseSensitivity = Math.Clamp(value, MinimumSensitivity, MaximumSensitivity);
    }

    /// <summary>Multiplies the right stick.</summary>
    public float StickSensitivity
    {
        get => stickSensitivity;
        set => stickSensitivity = Math.Clamp(value, MinimumSensitivity, MaximumSensitivity);
    }

    /// <summary>Stick travel read as rest; the rest of the travel is rescaled to start at 0.</summary>
    public float StickDeadZone
    {
        get => stickDeadZone;
        set => stickDeadZone = Math.Clamp(value, 0f, MaximumDeadZone);
    }

    /// <summary>Moving the mouse or the right stick up looks down.</summary>
    public bool InvertY { get; set; }

    public float Stick(float raw)
    {
        var magnitude = MathF.Abs(raw);
        return magnitude <= stickDeadZone ? 0f : MathF.Sign(raw) * MathF.Min((magnitude - stickDeadZone) / (1f - stickDeadZone), 1f);
    }
}
