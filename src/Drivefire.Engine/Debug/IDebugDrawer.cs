namespace Drivefire.Engine.Debug;

/// <summary>A component that adds debug shapes (gizmos) each frame while debug drawing is on.</summary>
public interface IDebugDrawer
{
    void DrawDebug(DebugShapes shapes);
}
