using System.Numerics;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Level 5: lanes between houses, a stream crossed on a footbridge, sandbags that close the
/// short way, a terrace climbed by a ramp and left by steps, and the gate on the village square.
/// </summary>
internal static class Village
{
    public static LevelLayout Layout()
    {
        var l = Course.New("Village", new Rgba(0.85f, 0.78f, 0.62f));
        Course.Ground(l, new Area(-80f, 80f, -80f, 6f), Palette.Grass);
        Course.Ground(l, new Area(-80f, 80f, 10f, 90f), Palette.Grass);
        Course.Stream(l, new Area(-80f, 80f, 6f, 10f), -16f);
        Course.Plank(l, new Area(-9.2f, -6.8f, 5.6f, 10.4f), 0.03f);

        // The main lane north from the start, the side lane west to the bridge, and the square.
        l.Paint(new Vector3(0.5f, 0f, -8f), new Vector2(4f, 28f), Palette.Dirt);
        l.Paint(new Vector3(-4f, 0f, 2f), new Vector2(13f, 3f), Palette.Dirt);
        l.Paint(new Vector3(-8f, 0f, 20f), new Vector2(3f, 20f), Palette.Dirt);
        l.Paint(new Vector3(6f, 0f, 44f), new Vector2(22f, 16f), Palette.Stone);

        // Houses along the lanes.
        int style = 0;
        foreach (var (x, z, w, d) in (ReadOnlySpan<(float, float, float, float)>)[
            (-6f, -16f, 7f, 8f), (7f, -16f, 7f, 9f), (8f, -2f, 8f, 7f), (-14f, -4f, 8f, 7f),
            (-16f, 20f, 9f, 8f), (1f, 17f, 7f, 6f), (18f, 20f, 8f, 10f), (-14f, 44f, 8f, 9f), (22f, 46f, 7f, 8f)])
        {
            l.Building(new Vector3(x, 0f, z), new Vector3(w, 4f + style % 3, d), style++);
        }

        // The short way over the stream is sandbagged; the footbridge is to the west.
        Course.Sandbags(l, new Vector3(0.5f, 0f, 4.5f), 4f);
        Course.Crate(l, -3f, 1f);

        // The terrace: a ramp up, a walk along the top, steps down to the square.
        l.Box(new Vector3(-2f, 0f, 31f), new Vector3(10f, 1.5f, 6f), Palette.Stone);
        l.Ramp(new Vector3(-8f, 0f, 23f), new Vector3(-8f, 1.5f, 29.5f), 3f, Palette.Stone);
        l.Box(new Vector3(-8f, 0f, 31f), new Vector3(3f, 1.5f, 3f), Palette.Stone);
        l.Stairs(new Vector3(5.5f, 0f, 30.5f), 5, 0.3f, 0.5f, 3f, Palette.Stone, -90f);
        Course.Crate(l, -4f, 32.5f, 1f, 1.5f);
        Course.Crate(l, 2f, 33.2f, 0.8f, 1.5f);

        l.Coin(new Vector3(-8f, 0f, 16f));
        l.Coin(new Vector3(-1f, 1.5f, 29.5f));
        l.Save(new Vector3(-8f, 0f, 2f));

        // Two hostile factions on either side of the stream; one ally follows on use, another is led by move orders.
        l.NavArea = new Area(-30f, 30f, -25f, 55f);
        l.Loadout.Add((WeaponKind.Shotgun, 24));
        l.Loadout.Add((WeaponKind.Rifle, 120));
        l.Story.Ally(-2f, -13f)
            .LedAlly(-1.5f, -15.5f, 0f,
                NpcGroupLayout.Order(LevelLayout.At(0.5f, -8f), LevelLayout.At(-4f, 0f)),
                NpcGroupLayout.Order(LevelLayout.At(-8f, 2f), LevelLayout.At(-8f, 14f)))
            .Enemy(8f, -8f, 270f).Enemy(-14f, 2f, 90f)
            .Patrol(2, false, LevelLayout.At(-8f, 13f), LevelLayout.At(-8f, 22f))
            .Enemy(10f, 30f, 180f, faction: 3).Enemy(0f, 40f, 180f, faction: 3)
            .Patrol(3, false, LevelLayout.At(14f, 40f), LevelLayout.At(-2f, 46f));
        l.WarFromStory();
        l.Waves.Ally(-2f, -13f).Enemy(-14f, 2f, 90f).Enemy(10f, 30f, 180f, faction: 3)
            .Spawner(6f, 44f, 3, new SpawnWave(2, 6f), new SpawnWave(3, 10f))
            .Spawner(20f, -10f, 2, new SpawnWave(2, 12f), new SpawnWave(2, 10f));

        // Arms and target boards: the shotgun on the west lane, its shells by the square.
        l.WeaponPickup(new Vector3(-8f, 0f, 12f), WeaponKind.Shotgun, 12);
        l.Ammo(new Vector3(6f, 0f, 38f), WeaponKind.Shotgun, 12);
        l.Target(new Vector3(3f, 0f, 3.5f), 200f);
        l.Target(new Vector3(-12f, 0f, 12f), 158f);
        l.Target(new Vector3(12f, 0f, 40f), 224f);

        l.Walk(0.5f, 0f, -20f);
        l.Walk(0.5f, 0f, -1f);
        l.Walk(-8f, 0f, 2f);
        l.Walk(-8f, 0f, 23f);
        l.Walk(-8f, 1.5f, 30f);
        l.Walk(-6f, 1.5f, 30f);
        l.Walk(2.5f, 1.5f, 30f);
        l.Walk(6f, 0f, 31f);
        l.Walk(6f, 0f, 47f);
        return l;
    }
}
