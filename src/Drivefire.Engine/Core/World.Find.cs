/*
 * Searches the world's objects by tag, name or component type, skipping those not active in the
 * hierarchy. Each call scans the object list afresh in creation order, with no index, so its cost
 * grows with the number of objects. The single-result searches stop at the first match and return
 * null when there is none.
 */
namespace Drivefire.Engine;

public sealed partial class World
{
    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var candidate in objects)
        {
            if (candidate.Tag == tag && candidate.ActiveInHierarchy)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Matches are appended; what the list already holds stays.
    /// </summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        foreach (var candidate in objects)
        {
            if (candidate.Tag == tag && candidate.ActiveInHierarchy)
            {
                into.Add(candidate);
            }
        }
    }

    /// <summary>The first active object with the name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var candidate in objects)
        {
            // The comparison is ordinal, so case counts; of two active objects sharing a name, the
            // earlier created wins.
            if (candidate.Name == name && candidate.ActiveInHierarchy)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The first active and enabled component of the type (T may be an interface).</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var candidate in objects)
        {
            if (!candidate.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in candidate.Components)
            {
                // An active object can carry a disabled component, so each is tested too.
                if (component is T match && component.IsActiveAndEnabled)
                {
                    return match;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Does not clear the list, so DebugShapes.Collect empties its own first; one object may add
    /// several matches.
    /// </summary>
    public void FindComponents<T>(List<T> into) where T : class
    {
        foreach (var candidate in objects)
        {
            if (!candidate.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in candidate.Components)
            {
                if (component is T match && component.IsActiveAndEnabled)
                {
                    into.Add(match);
                }
            }
        }
    }
}
