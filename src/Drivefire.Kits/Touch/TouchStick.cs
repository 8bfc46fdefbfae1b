using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Kits.Touch;

/// <summary>
/// An on-screen stick: a finger that lands on it drags the knob, and the knob's offset from the
/// centre, as a fraction of the stick's radius (at most 1), drives two virtual axes, up positive.
/// </summary>
public sealed class TouchStick : Component
{
    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";

    /// <summary>Offsets within this fraction of the radius read as centred.</summary>
    public float deadZone = 0.12f;

    /// <summary>The knob drawn where the finger holds it; optional.</summary>
    public UIRect? knob;

    private TouchClaim claim;

    public Vector2 Value { get; private set; }

    /// <summary>The stick's value for a finger at <paramref name="finger"/> on a stick of <paramref name="area"/>.</summary>
    public static Vector2 ValueAt(in ScreenRect area, Vector2 finger, float deadZone)
    {
        float radius = MathF.Min(area.Width, area.Height) * 0.5f;
        if (radius <= 0f) return Vector2.Zero;
        var offset = (finger - area.Center) / radius;
        offset.Y = -offset.Y;
        float length = offset.Length();
        if (length <= deadZone) return Vector2.Zero;
        return length > 1f ? offset / length : offset;
    }

    protected override void OnFrame()
    {
        var area = Object.GetComponent<UIRect>()?.ScreenRect ?? default;
        claim.Update(World.Input, area, []);
        Value = claim.Held ? ValueAt(area, claim.Position, deadZone) : Vector2.Zero;
        Publish();
    }

    protected override void OnDisabled()
    {
        claim.Release();
        Value = Vector2.Zero;
        Publish();
    }

    private void Publish()
    {
        var input = World.GetVirtualInput();
        input.SetAxis(horizontalAxis, Value.X);
        input.SetAxis(verticalAxis, Value.Y);
        if (knob is not null && Object.GetComponent<UIRect>() is { } rect)
        {
            // Layout y grows downwards, the stick's value upwards.
            knob.Position = new Vector2(Value.X, -Value.Y) * (rect.Size.X * 0.3f);
        }
    }
}
