namespace Drivefire.Engine.Rendering;

/// <summary>A line of text the host draws over the world at this object's position, facing the screen.</summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";

    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Text height in metres at the label's place, so nearer labels read larger.</summary>
    public float Height { get; set; } = 0.6f;

    /// <summary>Not drawn beyond this distance from the camera.</summary>
    public float MaxDistance { get; set; } = 60f;
}
