namespace Drivefire.Engine.Rendering;

/// <summary>What a primitive is made of; the host gives each kind its own texture, scaled in world units.</summary>
public enum SurfaceKind
{
    Plain,
    Asphalt,
    Grass,
    Sand,
    Concrete,
    Brick,
    Water,
    Metal,
    Wood,
    Rock,

    /// <summary>Gives off its own light: lamps, light panels, beacons. Neither shaded nor shadowed.</summary>
    Glow,
}
