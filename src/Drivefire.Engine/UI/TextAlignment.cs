namespace Drivefire.Engine.UI;

/// <summary>Where text sits inside its rectangle; shared by the widgets and the immediate GUI.</summary>
public enum TextAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
