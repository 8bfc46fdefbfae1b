using System.Numerics;

namespace Drivefire.Engine.UI;

/// <summary>
/// The root of a widget tree. Its widgets are laid out for <see cref="ReferenceSize"/> and scaled to
/// the window; canvases with a higher <see cref="SortOrder"/> draw on top and take the pointer first.
/// A canvas inside another canvas draws as part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    private float matchWidthOrHeight = 0.5f;

    public Vector2 ReferenceSize { get; set; } = new(1920f, 1080f);

    /// <summary>0 follows the window's width, 1 its height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public int SortOrder { get; set; }

    /// <summary>
    /// Whether keys and the gamepad can focus its buttons. A driving HUD turns it off: the arrow keys
    /// and Space steer and brake the car there, and must not also press its buttons.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Window pixels per layout unit.</summary>
    public float Scale => CanvasScale.For(World.Display.Size, ReferenceSize, matchWidthOrHeight);

    public ScreenRect ScreenRect => UITree.Window(World);

    protected internal override void OnEnabled() => World.UI.AddCanvas(this);

    protected internal override void OnDisabled() => World.UI.RemoveCanvas(this);
}
