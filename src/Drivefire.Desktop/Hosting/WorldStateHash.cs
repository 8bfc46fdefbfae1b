/*
 * Folds the clock, the active scene's name and each object's name, active flag, position and
 * rotation into one 64-bit number, in the order they are enumerated, so the same objects listed in
 * another order give a different result.
 */
using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Desktop.Hosting;

/// <summary>A fingerprint of where everything in a world stands, to tell whether two runs ended the same.</summary>
internal static class WorldStateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Compute(World world)
    {
        var hash = Offset;
        Mix(ref hash, (ulong)world.Clock.FrameCount);
        // Floats go in by bit pattern, so two states match only when exactly equal; even 0 and -0
        // differ.
        Mix(ref hash, BitConverter.SingleToUInt32Bits(world.Clock.Time));
        foreach (var c in world.Scenes.ActiveName)
        {
            Mix(ref hash, c);
        }

        foreach (var obj in world.Objects)
        {
            foreach (var c in obj.Name)
            {
                Mix(ref hash, c);
            }

            Mix(ref hash, obj.ActiveInHierarchy ? 1UL : 0UL);
            Mix(ref hash, obj.Transform.Position);
            var rotation = obj.Transform.Rotation;
            Mix(ref hash, new Vector3(rotation.X, rotation.Y, rotation.Z));
            Mix(ref hash, BitConverter.SingleToUInt32Bits(rotation.W));
        }

        return hash;
    }

    private static void Mix(ref ulong hash, Vector3 v)
    {
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.X));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.Y));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.Z));
    }

    /// <summary>
    /// Xor before multiply, as in FNV-1a but a whole value at a time, makes the result depend on
    /// the order of the values.
    /// </summary>
    private static void Mix(ref ulong hash, ulong value)
    {
        hash ^= value;
        hash *= Prime;
    }
}
