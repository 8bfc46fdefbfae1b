using System.Numerics;

namespace Drivefire.Engine.Rendering;

/// <summary>
/// The light of a view: a sky from <see cref="Zenith"/> overhead to the camera's horizon colour, one
/// sun and an ambient that blends from <see cref="GroundAmbient"/> below to <see cref="SkyAmbient"/> above.
/// Directions are in world space; <see cref="SunDirection"/> points from the sun towards the ground.
/// </summary>
public sealed record SkyLight(Rgba Zenith, Vector3 SunDirection, Rgba SunColour, Rgba SkyAmbient, Rgba GroundAmbient)
{
    public static SkyLight Default { get; } = new(
        new Rgba(0.3f, 0.5f, 0.82f),
        Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f)),
        new Rgba(0.65f, 0.63f, 0.6f),
        new Rgba(0.45f, 0.47f, 0.52f),
        new Rgba(0.25f, 0.24f, 0.22f));

    /// <summary>Indoors or under cloud: the sun does not show as a disc in the sky.</summary>
    public bool SunVisible { get; init; } = true;

    /// <summary>How dark the sun's shadows are, 0 (none) to 1 (no sun light at all in them).</summary>
    public float ShadowStrength { get; init; } = 0.7f;
}
