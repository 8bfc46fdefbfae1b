/*
 * Reflects over a component type the first time it is asked for and caches the result, so
 * Lifecycle puts a component only in the call lists its type has a callback for.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Drivefire.Engine;

/// <summary>Which per-frame callbacks a component type overrides, worked out once per type.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Known = new();

    private ComponentTraits(Type type)
    {
        HasFrame = Overrides(type, "OnFrame");
        HasLateFrame = Overrides(type, "OnLateFrame");
        HasFixedStep = Overrides(type, "OnFixedStep");
    }

    public bool HasFrame { get; }
    public bool HasLateFrame { get; }
    public bool HasFixedStep { get; }

    public static ComponentTraits Of(Type type) => Known.GetOrAdd(type, static t => new ComponentTraits(t));

    /// <summary>
    /// An override anywhere below Component counts, inherited ones included: the found method's
    /// declaring type then differs from its base definition's.
    /// </summary>
    private static bool Overrides(Type type, string callback)
    {
        var method = type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
