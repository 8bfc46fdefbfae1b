using System.Numerics;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Level 9: a walled fort behind a moat. Over the drawbridge, through the courtyard's cover,
/// up onto the wall-walk, across its broken section, down the ramp to the keep, and the flag.
/// </summary>
internal static class Fortress
{
    private const float WallWalk = 3f;

    public static LevelLayout Layout()
    {
        var l = Course.New("Fortress", new Rgba(0.6f, 0.5f, 0.5f));
        Course.Ground(l, new Area(-60f, 60f, -60f, 5f), Palette.Grass);
        Course.Ground(l, new Area(-60f, 60f, 9f, 90f), Palette.Grass);
        Course.Pit(l, new Area(-60f, 60f, 5f, 9f), Palette.Dirt, -12f);
        l.Paint(new Vector3(0f, -2.9f, 7f), new Vector2(120f, 4f), Palette.Water);
        Course.Plank(l, new Area(-0.5f, 1.5f, 4.6f, 9.4f), 0.03f);
        l.Paint(new Vector3(0f, 0f, 36f), new Vector2(49f, 51f), Palette.Dirt);

        // The curtain walls with the gate, corner towers, and the keep.
        Course.Wall(l, new Vector2(-25f, 10.6f), new Vector2(-2f, 10.6f), 6f, Palette.Stone, 1.2f);
        Course.Wall(l, new Vector2(3f, 10.6f), new Vector2(25f, 10.6f), 6f, Palette.Stone, 1.2f);
        Course.Wall(l, new Vector2(-25f, 10.6f), new Vector2(-25f, 62f), 6f, Palette.Stone, 1.2f);
        Course.Wall(l, new Vector2(25f, 10.6f), new Vector2(25f, 62f), 6f, Palette.Stone, 1.2f);
        Course.Wall(l, new Vector2(-25f, 62f), new Vector2(25f, 62f), 6f, Palette.Stone, 1.2f);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-25f, 10.6f), (25f, 10.6f), (-25f, 62f), (25f, 62f), (-2.6f, 10.6f), (3.6f, 10.6f)])
        {
            l.Box(new Vector3(x, 0f, z), new Vector3(3f, 8f, 3f), Palette.Stone);
        }

        l.Building(new Vector3(-6f, 0f, 52f), new Vector3(14f, 9f, 10f), 3);
        l.Box(new Vector3(10f, 0f, 59.5f), new Vector3(0.25f, 9f, 0.25f), Palette.ObstacleWhite);
        l.Box(new Vector3(11.1f, 7.4f, 59.5f), new Vector3(2f, 1.4f, 0.1f), Palette.ObstacleRed);

        // The courtyard: crates and two sandbag walls across the short ways for cover.
        Course.Crate(l, -6f, 16f);
        Course.Crate(l, -7.2f, 16f);
        Course.Crate(l, -6.6f, 16f, 1.2f, 1.2f);
        Course.Crate(l, 5f, 26f);
        Course.Crate(l, -3f, 30f);
        Course.Crate(l, 16f, 20f);
        Course.Crate(l, 17.2f, 21f);
        Course.Sandbags(l, new Vector3(0.5f, 0f, 22f), 8f);
        Course.Sandbags(l, new Vector3(16f, 0f, 30f), 6f);

        // The wall-walk: steps up, a broken section to jump, a ramp down to the keep.
        l.Stairs(new Vector3(10f, 0f, 13.5f), 10, WallWalk / 10f, 0.5f, 4f, Palette.Stone);
        l.Box(new Vector3(10f, 0f, 23.5f), new Vector3(4f, WallWalk, 10f), Palette.Stone);
        l.Box(new Vector3(10f, 0f, 34.25f), new Vector3(4f, WallWalk, 7.5f), Palette.Stone);
        l.Ramp(new Vector3(10f, WallWalk, 38f), new Vector3(10f, 0f, 46f), 4f, Palette.Stone);

        l.Coin(new Vector3(0.5f, 0f, 14f));
        l.Coin(new Vector3(10f, WallWalk, 36f));
        l.Coin(new Vector3(10f, 0f, 50f));
        l.Save(new Vector3(10f, WallWalk, 22f));
        l.Finish(new Vector3(10f, 0f, 55f), 5f);

        // Arms and target boards: a rifle before the gate, rounds below the keep.
        l.WeaponPickup(new Vector3(0.5f, 0f, -10f), WeaponKind.Rifle, 90);
        l.Ammo(new Vector3(10f, 0f, 52f), WeaponKind.Rifle, 60);
        l.Target(new Vector3(-6f, 0f, -4f), 158f);
        l.Target(new Vector3(4f, 0f, 20f), 208f);
        l.Target(new Vector3(16f, 0f, 44f), 220f);

        // The garrison: guards in the courtyard, on the wall-walk and by the keep, patrols along the walls.
        l.Tuning = NpcTuning.Elite;
        l.NavArea = new Area(-30f, 30f, -25f, 65f);
        l.Loadout.Add((WeaponKind.ScopedRifle, 25));
        l.Loadout.Add((WeaponKind.Shotgun, 30));
        l.Loadout.Add((WeaponKind.Rifle, 240));
        l.Story.Ally(-1.5f, -15.5f)
            .Enemy(-10f, 20f, 180f).Enemy(14f, 24f, 200f).Enemy(0.5f, 34f, 180f).Enemy(-15f, 40f, 90f)
            .Enemy(10f, 34f, 180f, y: WallWalk).Enemy(18f, 50f, 200f).Enemy(-6f, 44f, 180f)
            .Patrol(2, false, LevelLayout.At(-20f, 15f), LevelLayout.At(-20f, 55f))
            .Patrol(2, false, LevelLayout.At(5f, 45f), LevelLayout.At(20f, 45f));
        l.WarFromStory();
        l.Waves.Ally(-1.5f, -15.5f).Enemy(0.5f, 34f, 180f).Enemy(-6f, 44f, 180f).Enemy(10f, 34f, 180f, y: WallWalk)
            .Spawner(-15f, 55f, 2, new SpawnWave(2, 5f), new SpawnWave(2, 12f), new SpawnWave(3, 12f))
            .Spawner(18f, 55f, 3, new SpawnWave(2, 15f), new SpawnWave(2, 12f));

        l.Walk(0.5f, 0f, -20f);
        l.Walk(0.5f, 0f, 13.5f);
        l.Walk(10f, 0f, 13f);
        l.Walk(10f, WallWalk, 19f);
        l.Walk(10f, WallWalk, 28.1f, jump: true);
        l.Walk(10f, WallWalk, 37f);
        l.Walk(10f, 0f, 47f);
        l.Walk(10f, 0f, 57f);
        return l;
    }
}
