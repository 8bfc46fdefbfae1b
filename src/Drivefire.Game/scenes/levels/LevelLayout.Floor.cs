using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Game;

// The depth below which a player has left the level for good.
internal sealed partial class LevelLayout
{
    /// <summary>How far under the lowest block of a level its floor lies: no drop of a level comes near it.</summary>
    public const float FloorMargin = 30f;

    /// <summary>The lowest point of anything the level is made of (turned blocks as they stand), or of its start.</summary>
    public float LowestPoint
    {
        get
        {
            float lowest = Start.Y;
            foreach (var blocks in (ReadOnlySpan<List<Block>>)[Solids, Decor, Props, Hurdles, DeathZones, WinZones])
            {
                foreach (var block in blocks) lowest = MathF.Min(lowest, Bottom(block));
            }

            return lowest;
        }
    }

    /// <summary>Below this height the player has fallen out of the level: through a gap in the scenery or a glitch.</summary>
    public float Floor => LowestPoint - FloorMargin;

    private static float Bottom(in Block block) => block.Centre.Y - RotatedBox.HalfExtents(block.Size * 0.5f, block.Rotation).Y;
}
