using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

/// <summary>The walker on flat ground with its input scripted and every weapon in its inventory loaded.</summary>
internal sealed class ArmedWorld
{
    public ArmedWorld()
    {
        Scene = new WalkerWorld();
        Vitals = Scene.Walker.Object.GetComponent<PlayerVitals>()!;
        Weapons = Vitals.WeaponsComponent!;
        Scene.Walker.Object.GetComponent<PlayerInput>()!.Source = Input;
        Weapons.GiveAllWeaponsAndAmmo();
        foreach (var weapon in Weapons.weapons) weapon.ammoInMagazine = weapon.magazineSize;
        Weapons.ShotFired += report => Shots.Add(report);
    }

    public WalkerWorld Scene { get; }
    public World World => Scene.World;
    public PlayerVitals Vitals { get; }
    public PlayerWeapons Weapons { get; }
    public ScriptedInput Input { get; } = new();
    public List<ShotReport> Shots { get; } = [];
    public PlayerWeapon Weapon => Weapons.CurrentWeapon!;

    /// <summary>Eye height straight ahead of the walker (it faces +z).</summary>
    public static Vector3 Ahead(float metres) => new(0f, 0.05f + FirstPersonPlayer.EyeHeight, metres);

    /// <summary>Takes a weapon in hand and waits until it is ready to fire.</summary>
    public void Hold(WeaponKind kind)
    {
        Weapons.SelectWeapon(Weapons.weapons.FindIndex(w => w.kind == kind));
        Scene.Step(Weapons.switchSeconds + 0.05f);
    }

    /// <summary>A box standing in the line of fire that records the damage it takes.</summary>
    public DamageProbe Target(Vector3 centre, int layer = ShooterLayers.Props, float size = 1f)
    {
        var item = Scene.Solid("Target", centre, new Vector3(size));
        item.Layer = layer;
        item.GetComponent<BoxCollider>()!.Refresh();
        return item.AddComponent<DamageProbe>();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Step(WalkerWorld.Frame);
    }
}
