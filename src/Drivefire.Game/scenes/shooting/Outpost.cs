using System.Numerics;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>Level 1: a small walled camp to learn walking: crates to go round, a low deck, a ditch with a wide plank, and the gate out.</summary>
internal static class Outpost
{
    public static LevelLayout Layout()
    {
        var l = Course.New("Outpost", new Rgba(0.78f, 0.72f, 0.6f));
        var ditch = new Area(-14.7f, 14.7f, 12f, 15f);
        Course.GroundAround(l, new Area(-100f, 100f, -100f, 100f), ditch, Palette.Sand);
        Course.Pit(l, ditch, Palette.Dirt, 10.2f);
        Course.Plank(l, new Area(-7.5f, -4.5f, 11.6f, 15.4f), 0.03f);

        // The stockade round the camp, and a watchtower in one corner.
        Course.Wall(l, new Vector2(-15f, -26f), new Vector2(-15f, 36f), 3f, Palette.Timber);
        Course.Wall(l, new Vector2(15f, -26f), new Vector2(15f, 36f), 3f, Palette.Timber);
        Course.Wall(l, new Vector2(-15f, -26f), new Vector2(15f, -26f), 3f, Palette.Timber);
        Course.Wall(l, new Vector2(-15f, 36f), new Vector2(15f, 36f), 3f, Palette.Timber);
        l.Box(new Vector3(11.5f, 0f, -22.5f), new Vector3(3f, 6f, 3f), Palette.Timber);
        l.Box(new Vector3(11.5f, 6f, -22.5f), new Vector3(4f, 0.3f, 4f), Palette.Crate);

        // Crates to walk round, a low deck to step onto, and sandbags off to the side.
        Course.Crate(l, 4f, -14f);
        Course.Crate(l, -3f, -14f);
        Course.Crate(l, -2f, 4f);
        Course.Crate(l, -2f, 4f, 0.9f, 1.2f);
        Course.Crate(l, 4f, 10f);
        Course.Crate(l, 5.2f, 10f);
        Course.Crate(l, -10f, 6f);
        Course.Crate(l, -11f, 20f);
        Course.Crate(l, 8f, 22f);
        l.Box(new Vector3(-6f, 0f, 2.5f), new Vector3(3f, 0.3f, 3f), Palette.Timber);
        Course.Sandbags(l, new Vector3(7f, 0f, 0f), 6f, 90f);

        l.Coin(new Vector3(0.5f, 0f, -12f));
        l.Coin(new Vector3(-6f, 0f, 19f));
        l.Save(new Vector3(-2f, 0f, 24f));

        // Three guards looking away from the way in, a patrol beyond the ditch; short sight and poor aim.
        // The nearest stands beyond a recruit's sight of the start, so the first shot is the player's.
        l.Tuning = NpcTuning.Recruit;
        l.NavArea = new Area(-15f, 15f, -26f, 36f);
        l.Story.Enemy(6f, 6f, 20f).Enemy(-9f, 9f, 0f).Enemy(9f, 28f, 200f)
            .Patrol(2, false, LevelLayout.At(-10f, 31f), LevelLayout.At(10f, 31f));
        l.WarFromStory();
        l.Waves.Enemy(-9f, 9f, 0f).Enemy(9f, 28f, 200f)
            .Spawner(0f, 33f, 2, new SpawnWave(2, 8f), new SpawnWave(3, 6f));

        // Arms and target boards: a quiet pistol on the way, rounds for the pistol, boards to practise on.
        l.WeaponPickup(new Vector3(-6f, 0f, 8f), WeaponKind.SilencedPistol);
        l.Ammo(new Vector3(-6f, 0f, 14f), WeaponKind.Pistol);
        l.Target(new Vector3(4.5f, 0f, -6f), 196f);
        l.Target(new Vector3(-10f, 0f, 10f), 162f);
        l.Target(new Vector3(9f, 0f, 27f), 255f);

        l.Walk(0.5f, 0f, -20f);
        l.Walk(0.5f, 0f, -8f);
        l.Walk(-6f, 0f, -2f);
        l.Walk(-6f, 0f, 18f);
        l.Walk(-2f, 0f, 24f);
        l.Walk(4f, 0f, 28f);
        l.Walk(4f, 0f, 34f);
        return l;
    }
}
