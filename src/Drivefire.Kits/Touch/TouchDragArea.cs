using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Kits.Touch;

/// <summary>
/// A stretch of screen where dragging a finger looks round: the finger's movement this frame,
/// scaled like the mouse, drives two virtual axes. A finger that lands on one of the
/// <see cref="excluded"/> controls lying over the area is theirs, not the area's.
/// </summary>
public sealed class TouchDragArea : Component
{
    public string horizontalAxis = "Mouse X";
    public string verticalAxis = "Mouse Y";

    /// <summary>Axis units per window pixel dragged, matching the mouse's.</summary>
    public float pixelsToAxis = 0.1f;

    public readonly List<UIRect> excluded = [];

    private ScreenRect[] excludedRects = [];
    private TouchClaim claim;

    public Vector2 Value { get; private set; }

    protected override void OnFrame()
    {
        if (excludedRects.Length != excluded.Count) excludedRects = new ScreenRect[excluded.Count];
        for (int i = 0; i < excluded.Count; i++)
        {
            excludedRects[i] = excluded[i].IsActiveAndEnabled ? excluded[i].ScreenRect : default;
        }

        var area = Object.GetComponent<UIRect>()?.ScreenRect ?? default;
        claim.Update(World.Input, area, excludedRects);
        // Screen y grows downwards; dragging up looks up.
        Value = claim.Held ? new Vector2(claim.Delta.X, -claim.Delta.Y) * pixelsToAxis : Vector2.Zero;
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
    }
}
