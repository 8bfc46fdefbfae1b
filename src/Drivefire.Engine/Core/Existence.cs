namespace Drivefire.Engine;

/// <summary>
/// "Gone" tests for references kept across frames: a destroyed object still exists as a C# object,
/// so a plain null check would treat it as alive.
/// </summary>
public static class Existence
{
    /// <summary>True for null and for an object that was destroyed, or asked to be (itself or a parent), this frame or before.</summary>
    public static bool IsGone(this SceneObject? obj)
    {
        for (var node = obj; node is not null; node = node.Parent)
        {
            if (!node.IsAlive || node.IsDestroyRequested) return true;
        }

        return obj is null;
    }

    public static bool IsGone(this Transform? transform) => transform is null || transform.Object.IsGone();

    public static bool IsGone(this Component? component) => component is null || !component.IsAlive || component.Object.IsGone();

    /// <summary>Whether <paramref name="transform"/> is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public static bool IsChildOf(this Transform transform, Transform ancestor)
    {
        for (var node = transform; node is not null; node = node.Parent)
        {
            if (node == ancestor) return true;
        }

        return false;
    }
}
