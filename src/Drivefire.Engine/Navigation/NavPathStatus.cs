namespace Drivefire.Engine.Navigation;

/// <summary>What an agent's last plan came to.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination is out of reach; the path ends as near it as the mesh allows.</summary>
    Partial,

    /// <summary>No plan: the agent is off the mesh, its path was reset, or the destination is nowhere near the mesh.</summary>
    Invalid,
}
