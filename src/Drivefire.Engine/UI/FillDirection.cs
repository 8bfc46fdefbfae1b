namespace Drivefire.Engine.UI;

/// <summary>Which way an image grows as its fill amount rises; <see cref="None"/> always draws it whole.</summary>
public enum FillDirection
{
    None,
    LeftToRight,
    RightToLeft,
    TopToBottom,
    BottomToTop,
}
