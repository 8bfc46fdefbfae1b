using System.Numerics;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Level 3: aisles of shelving in a walled shed, a service pit crossed on a narrow plank, steps up
/// to the loading dock, and a ramp down into the loading yard with the gate.
/// </summary>
internal static class Warehouse
{
    public static LevelLayout Layout()
    {
        var l = Course.New("Warehouse", new Rgba(0.45f, 0.45f, 0.5f));
        var servicePit = new Area(-19.7f, 19.7f, 12f, 15f);
        Course.GroundAround(l, new Area(-60f, 60f, -60f, 80f), servicePit, Palette.Concrete);
        Course.Pit(l, servicePit, Palette.Concrete, -19.65f);
        Course.Plank(l, new Area(-0.3f, 1.3f, 11.6f, 15.4f), 0.03f);
        l.Paint(new Vector3(0f, 0f, -19f), new Vector2(40f, 14f), Palette.Road);

        // The shed: high walls with a door onto the dock in the north wall.
        Course.Wall(l, new Vector2(-20f, -26f), new Vector2(-20f, 22f), 6f, Palette.Buildings[1]);
        Course.Wall(l, new Vector2(20f, -26f), new Vector2(20f, 22f), 6f, Palette.Buildings[1]);
        Course.Wall(l, new Vector2(-20f, -26f), new Vector2(20f, -26f), 6f, Palette.Buildings[1]);
        Course.Wall(l, new Vector2(-20f, 22f), new Vector2(-3f, 22f), 6f, Palette.Buildings[1]);
        Course.Wall(l, new Vector2(4f, 22f), new Vector2(20f, 22f), 6f, Palette.Buildings[1]);

        // Shelving in rows; the middle aisle is the way through, sandbags close the next one.
        foreach (var x in (ReadOnlySpan<float>)[-16f, -8f, -3.5f, 4.5f, 9f, 16f])
        {
            l.Box(new Vector3(x, 0f, -1f), new Vector3(1.2f, 3.6f, 18f), Palette.Shelf);
            Course.Crate(l, x, -4f, 0.9f, 3.6f);
        }

        Course.Sandbags(l, new Vector3(6.75f, 0f, 6f), 3.2f);
        Course.Crate(l, -12f, -16f);
        Course.Crate(l, -10.8f, -16f);
        Course.Crate(l, -11.4f, -16f, 1.2f, 1.2f);
        Course.Crate(l, 8f, -20f);
        Course.Crate(l, 12f, 17f);

        // The dock: steps up inside, the deck through the door, a ramp down into the yard.
        l.Stairs(new Vector3(0.5f, 0f, 16.5f), 4, 0.3f, 0.5f, 5f, Palette.Concrete);
        l.Box(new Vector3(0.5f, 0f, 21.5f), new Vector3(6.8f, 1.2f, 6f), Palette.Concrete);
        l.Ramp(new Vector3(0.5f, 1.2f, 24.5f), new Vector3(0.5f, 0f, 31f), 5f, Palette.Concrete);
        Course.Sandbags(l, new Vector3(6f, 0f, 33f), 4f, 90f);
        Course.Crate(l, -6f, 34f);
        Course.Crate(l, -6f, 35.2f);
        l.Building(new Vector3(-14f, 0f, 40f), new Vector3(10f, 5f, 8f), 4);

        l.Coin(new Vector3(0.5f, 0f, 2f));
        l.Coin(new Vector3(0.5f, 1.2f, 21.5f));
        // Beside the middle aisle's mouth, not in it: its column would stand in the way.
        l.Save(new Vector3(3.5f, 0f, -13f));

        // Patrols down two aisles, guards by the dock, a hunter coming in from the yard, and an ally at the start.
        l.NavArea = new Area(-20f, 20f, -26f, 50f);
        l.Loadout.Add((WeaponKind.Shotgun, 24));
        l.Story.Ally(-1.5f, -15.5f)
            .Patrol(2, false, LevelLayout.At(-5.75f, -9f), LevelLayout.At(-5.75f, 7f))
            .Patrol(2, false, LevelLayout.At(12.5f, -9f), LevelLayout.At(12.5f, 7f), LevelLayout.At(17.5f, 16f))
            .Enemy(-12f, 16f, 180f).Enemy(8f, 17f, 200f)
            .Hunter(0.5f, 42f);
        l.WarFromStory();
        l.Waves.Ally(-1.5f, -15.5f).Enemy(-12f, 16f, 180f).Enemy(8f, 17f, 200f)
            .Spawner(0.5f, 40f, 2, new SpawnWave(2, 6f), new SpawnWave(2, 10f), new SpawnWave(3, 10f));

        // Arms and target boards: the rifle in the middle aisle, its rounds in the yard.
        l.WeaponPickup(new Vector3(0.5f, 0f, -5f), WeaponKind.Rifle, 60);
        l.Ammo(new Vector3(0.5f, 0f, 33f), WeaponKind.Rifle, 60);
        l.Target(new Vector3(10f, 0f, -14f), 238f);
        l.Target(new Vector3(-1.5f, 0f, 9f), 180f);
        l.Target(new Vector3(-4f, 0f, 38f), 143f);

        l.Walk(0.5f, 0f, -20f);
        l.Walk(0.5f, 0f, 10f);
        l.Walk(0.5f, 0f, 16f);
        l.Walk(0.5f, 1.2f, 24f);
        l.Walk(0.5f, 0f, 32f);
        l.Walk(0.5f, 0f, 43f);
        return l;
    }
}
