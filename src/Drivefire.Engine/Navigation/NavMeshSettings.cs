using System.Numerics;

namespace Drivefire.Engine.Navigation;

/// <summary>How a navigation mesh is baked: the agent it is made for and the grid it is sampled on.</summary>
public sealed record NavMeshSettings
{
    /// <summary>Clearance kept from obstacles.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    public float AgentHeight { get; init; } = 2f;

    /// <summary>Highest step between neighbouring cells an agent walks up.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Steepest walkable ground, degrees.</summary>
    public float SlopeLimit { get; init; } = 45f;

    /// <summary>Side of one grid cell in metres.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Layers of colliders that count as ground and as obstacles.</summary>
    public uint LayerMask { get; init; } = uint.MaxValue;

    /// <summary>Area to bake, on x and z; when left empty, the bounds of every static collider.</summary>
    public Vector2? AreaMin { get; init; }

    public Vector2? AreaMax { get; init; }
}
