using System.Reflection;
using System.Runtime.CompilerServices;
using Drivefire.Engine;

namespace Drivefire.Desktop.Hosting;

/// <summary>
/// Before a benchmark run, compiles every method of the game, its kits, the engine and the physics
/// library, so a measured frame does not pay for the first call of code the run reaches late (the
/// first shot, the first death), which would otherwise stand out as the slowest frame. It also
/// makes each class's default equality comparer, which the runtime makes on the first search of a
/// list of that class (the first death takes its NPC out of several), so that allocates nothing.
/// </summary>
internal static class BenchWarmUp
{
    public static int CompileAll()
    {
        var compiled = 0;
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(Kits.Shooter.NpcWeapon).Assembly, typeof(Game.AI).Assembly, typeof(BenchWarmUp).Assembly, typeof(Jitter2.World).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                MakeEqualityComparer(type);

                foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    compiled += Compile(method);
                }

                foreach (var constructor in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    compiled += Compile(constructor);
                }
            }
        }

        return compiled;
    }

    private static void MakeEqualityComparer(Type type)
    {
        // Static classes and by-ref types cannot be type arguments; structs have comparers made at compile time.
        if (type.IsValueType || type.IsByRefLike || (type.IsAbstract && type.IsSealed))
        {
            return;
        }

        _ = typeof(EqualityComparer<>).MakeGenericType(type).GetProperty(nameof(EqualityComparer<object>.Default))!.GetValue(null);
    }

    private static int Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0 || method.GetMethodBody() is null)
        {
            return 0;
        }

        // A virtual method not yet called has no entry point, and preparing it then compiles nothing:
        // iterator and interface steps (a routine's MoveNext, an explicit Dispose) would still be
        // compiled on their first call, mid-run. Asking for the entry point first makes it real.
        _ = method.MethodHandle.GetFunctionPointer();
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
        return 1;
    }
}
