namespace Drivefire.Engine.Rendering;

/// <summary>Draws one primitive with a flat colour at its object's transform.</summary>
public sealed class Renderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Never moves after the scene loads, so the host may merge it with its neighbours.</summary>
    public bool IsStatic { get; set; }

    public bool Visible { get; set; } = true;

    public SurfaceKind Surface { get; set; } = SurfaceKind.Plain;

    /// <summary>Applies while <see cref="Visible"/>: a hidden renderer throws no shadow either.</summary>
    public ShadowCasting ShadowCasting { get; set; } = ShadowCasting.On;
}
