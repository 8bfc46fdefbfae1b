using System.Numerics;

namespace Drivefire.Engine.Rendering;

/// <summary>A view into the world. The host draws from the main one.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 1000f;

    public Rgba Sky { get; set; } = new(0.53f, 0.72f, 0.9f);

    public float FogStart { get; set; } = 60f;

    public float FogEnd { get; set; } = 300f;

    /// <summary>Sun, ambient and the sky above the horizon colour <see cref="Sky"/>.</summary>
    public SkyLight Light { get; set; } = SkyLight.Default;

    /// <summary>Added to the view position when drawing only (a shake), so nothing that follows the camera sees it.</summary>
    public Vector3 ViewOffset { get; set; }

    /// <summary>Which layers this camera sees, one bit a layer.</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;

    public bool IsMain => Object.Tag == MainTag;

    /// <summary>The active camera tagged as main, else the first active camera in the order their objects were made.</summary>
    public static Camera? FindMain(World world) => CameraRegistry.Of(world).Main;

    protected internal override void OnEnabled() => CameraRegistry.Of(World).Add(this);

    protected internal override void OnDisabled() => CameraRegistry.Of(World).Remove(this);
}
