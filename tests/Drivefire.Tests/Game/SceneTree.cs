using Drivefire.Engine;

namespace Drivefire.Tests.Game;

/// <summary>Walks of a built object tree, for the tests that look through a whole level or panel.</summary>
internal static class SceneTree
{
    /// <summary>Every object below <paramref name="root"/>, depth first; the root itself is left out.</summary>
    public static IEnumerable<SceneObject> Descendants(SceneObject root) =>
        root.Children.SelectMany(c => new[] { c }.Concat(Descendants(c)));

    /// <summary>The components of the type on <paramref name="root"/> and on everything below it.</summary>
    public static List<T> ComponentsUnder<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        foreach (var node in Descendants(root).Prepend(root))
        {
            node.GetComponents(found);
        }

        return found;
    }
}
