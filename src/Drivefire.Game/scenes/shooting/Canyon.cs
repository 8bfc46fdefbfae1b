using System.Numerics;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Level 7: a long canyon between sheer walls. A ramp climbs to a ledge broken by a gap to jump,
/// steps lead back down, and the river across the canyon floor takes a running jump.
/// </summary>
internal static class Canyon
{
    private const float Ledge = 3f;

    public static LevelLayout Layout()
    {
        var l = Course.New("Canyon", new Rgba(0.9f, 0.66f, 0.45f));
        Course.Ground(l, new Area(-16f, 16f, -34f, 38f), Palette.Sand);
        Course.Ground(l, new Area(-16f, 16f, 40.5f, 80f), Palette.Sand);
        Course.Stream(l, new Area(-12f, 12f, 38f, 40.5f), -11.95f);

        // The canyon walls, the end wall behind the start, and rock shelves high up on the east side.
        l.Box(new Vector3(-14f, 0f, 23f), new Vector3(4f, 14f, 114f), Palette.Canyon);
        l.Box(new Vector3(14f, 0f, 23f), new Vector3(4f, 14f, 114f), Palette.Canyon);
        l.Box(new Vector3(0f, 0f, -32f), new Vector3(24f, 14f, 4f), Palette.Canyon);
        l.Box(new Vector3(10.5f, 4f, 10f), new Vector3(3f, 0.6f, 10f), Palette.Rock);
        l.Box(new Vector3(10.5f, 6f, 52f), new Vector3(3f, 0.6f, 12f), Palette.Rock);

        // The west ledge: a ramp up, a gap to jump, steps down.
        l.Ramp(new Vector3(-8f, 0f, -2f), new Vector3(-8f, Ledge, 12f), 3f, Palette.Rock);
        l.Box(new Vector3(-8f, 0f, 15.5f), new Vector3(5f, Ledge, 7f), Palette.Rock);
        l.Box(new Vector3(-8f, 0f, 24.5f), new Vector3(5f, Ledge, 7f), Palette.Rock);
        l.Stairs(new Vector3(-8f, 0f, 33f), 10, Ledge / 10f, 0.5f, 3f, Palette.Rock, 180f);

        // Boulders and a sandbag wall for cover.
        foreach (var (x, z, size) in (ReadOnlySpan<(float, float, float)>)[(4f, -12f, 2f), (-4f, -14f, 1.5f), (6f, 6f, 2.5f), (5f, 16f, 1.5f), (3f, 26f, 2f), (-4f, 46f, 1.5f), (-6f, 52f, 2.2f)])
        {
            l.Box(new Vector3(x, 0f, z), new Vector3(size, size * 0.8f, size), Palette.Rock);
        }

        Course.Sandbags(l, new Vector3(6f, 0f, 50f), 5f, 90f);

        l.Coin(new Vector3(0.5f, 0f, -8f));
        l.Coin(new Vector3(-8f, Ledge, 25f));
        l.Save(new Vector3(-8f, Ledge, 14f));

        // Long sight lines: guards on both ledges and on the floor, patrols by the river, an ally led from boulder to boulder.
        l.Tuning = NpcTuning.Veteran;
        l.NavArea = new Area(-12f, 12f, -30f, 80f);
        l.Loadout.Add((WeaponKind.ScopedRifle, 20));
        l.Loadout.Add((WeaponKind.Rifle, 150));
        l.Story.LedAlly(-1.5f, -15.5f, 0f,
                NpcGroupLayout.Order(LevelLayout.At(0.5f, -9f), LevelLayout.At(4f, -10f)),
                NpcGroupLayout.Order(LevelLayout.At(-8f, -3f), LevelLayout.At(5f, 7.5f)))
            .Enemy(4f, -4f, 180f).Enemy(-8f, 25f, 180f, y: Ledge).Enemy(10.5f, 10f, 200f, y: 4.6f)
            .Patrol(2, false, LevelLayout.At(0f, 20f), LevelLayout.At(6f, 31f))
            .Enemy(3f, 46f, 180f).Enemy(-4f, 60f, 180f)
            .Patrol(2, true, LevelLayout.At(8f, 50f), LevelLayout.At(0f, 66f));
        l.WarFromStory();
        l.Waves.LedAlly(-1.5f, -15.5f, 0f, NpcGroupLayout.Order(LevelLayout.At(0.5f, -9f), LevelLayout.At(4f, -10f)))
            .Enemy(-8f, 25f, 180f, y: Ledge).Enemy(10.5f, 10f, 200f, y: 4.6f)
            .Spawner(0f, 60f, 2, new SpawnWave(2, 6f), new SpawnWave(3, 10f), new SpawnWave(3, 10f));

        // Arms and target boards: the scoped rifle for the long sight lines, one board up on a shelf.
        l.WeaponPickup(new Vector3(0.5f, 0f, -13f), WeaponKind.ScopedRifle, 10);
        l.Ammo(new Vector3(0.5f, 0f, 50f), WeaponKind.ScopedRifle, 10);
        l.Target(new Vector3(2.5f, 0f, -4f), 190f);
        l.Target(new Vector3(10.5f, 4.6f, 8f), 200f);
        l.Target(new Vector3(5f, 0f, 42f), 238f);

        l.Walk(0.5f, 0f, -20f);
        l.Walk(0.5f, 0f, -6f);
        l.Walk(-8f, 0f, -3f);
        l.Walk(-8f, Ledge, 18.6f, jump: true);
        l.Walk(-8f, Ledge, 27.5f);
        l.Walk(-8f, 0f, 34f);
        l.Walk(0.5f, 0f, 36.8f, run: true);
        l.Walk(0.5f, 0f, 37.6f, run: true, jump: true);
        l.Walk(0.5f, 0f, 46f, run: true);
        l.Walk(0.5f, 0f, 65f);
        return l;
    }
}
