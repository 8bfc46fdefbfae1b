/*
 * Exercises the player's hit points, hunger and thirst, menu key and level restart. The damage
 * cases call a lone PlayerVitals directly, while the meters and the menu run inside a stepped
 * world because they depend on time and input. Restarting needs a headless host that can load a
 * scene again. Events are counted through handlers attached before the action under test.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.Scenes;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

public sealed class PlayerVitalsTests
{
    /// <summary>
    /// Being a component, the menu can be switched through Enabled, which is how the test sees
    /// whether the menu is open.
    /// </summary>
    private sealed class Menu : Component, IPlayerMenu
    {
        public bool UseMainMenu { get; set; } = true;
    }

    private static DamageInfo Hit(float amount) => new(amount, Vector3.Zero, Vector3.UnitX, DamageKind.Bullet, null);

    /// <summary>
    /// One hit point is the threshold of defeat: 20 less 19 leaves 1 and defeats. A player at 0.5
    /// is already down, so the hit changes nothing and raises no event. Being invulnerable keeps
    /// the points but not the events, so at 1 a hit still reports a defeat.
    /// </summary>
    [Theory]
    [InlineData(100f, false, 30f, 70f, 1, 0)]
    [InlineData(100f, true, 30f, 100f, 1, 0)]
    [InlineData(20f, false, 19f, 1f, 1, 1)]
    [InlineData(0.5f, false, 10f, 0.5f, 0, 0)]
    [InlineData(1f, true, 10f, 1f, 1, 1)]
    public void Damage_lowers_the_hit_points_unless_invulnerable_and_beats_the_player_at_one(
        float hitPoints, bool invulnerable, float damage, float left, int damagedEvents, int defeats)
    {
        var world = new World();
        var vitals = world.CreateObject("Player").AddComponent<PlayerVitals>();
        vitals.HitPoints = hitPoints;
        vitals.Invulnerable = invulnerable;
        int damaged = 0, defeated = 0;
        vitals.Damaged += (_, _) => damaged++;
        vitals.Defeated += _ => defeated++;
        vitals.ApplyDamage(Hit(damage));

        Assert.Equal(left, vitals.HitPoints, 3);
        Assert.Equal(damagedEvents, damaged);
        Assert.Equal(defeats, defeated);
    }

    [Fact]
    public void Hunger_and_thirst_fill_slowly_while_in_use_and_a_full_meter_wears_the_player_down()
    {
        var armed = new ArmedWorld();
        var vitals = armed.Vitals;
        armed.Scene.Step(2f);
        Assert.Equal(0f, vitals.hungerPoints);

        vitals.useHunger = vitals.useThirst = true;
        armed.Scene.Step(10f);
        Assert.Equal(vitals.hungerRate * 10f, vitals.hungerPoints, 1);
        Assert.Equal(vitals.thirstRate * 10f, vitals.thirstPoints, 1);
        Assert.Equal(100f, vitals.HitPoints);

        // Overfilling stops at the maximum, and from then on the full meter drains hit points at
        // starvingDamageRate per second.
        vitals.UpdateThirst(1000f);
        Assert.Equal(vitals.maxThirstPoints, vitals.thirstPoints);
        int defeated = 0;
        vitals.Defeated += _ => defeated++;
        armed.Scene.Step(10f);
        Assert.Equal(100f - vitals.starvingDamageRate * 10f, vitals.HitPoints, 0);

        vitals.UpdateHunger(-1000f);
        Assert.Equal(0f, vitals.hungerPoints);
        // Hunger is empty again but thirst is still full, so the drain goes on and takes 1.5 down
        // to the defeat threshold within the second.
        vitals.HitPoints = 1.5f;
        armed.Scene.Step(1f);
        Assert.True(defeated > 0);

        // Down, the meters no longer change.
        vitals.HitPoints = 0.5f;
        float hunger = vitals.hungerPoints;
        vitals.UpdateHunger(5f);
        armed.Scene.Step(1f);
        Assert.Equal(hunger, vitals.hungerPoints);
    }

    [Fact]
    public void The_menu_key_opens_the_menu_freezing_the_game_and_closes_it_restoring_the_time_scale()
    {
        var scene = new WalkerWorld();
        var vitals = scene.Walker.Object.GetComponent<PlayerVitals>()!;
        var menu = scene.World.CreateObject("Options").AddComponent<Menu>();
        menu.Enabled = false;
        vitals.mainMenu = menu;
        scene.World.Clock.TimeScale = 0.5f;

        scene.Tap(Key.Tab);
        Assert.True(vitals.menuDisplayed && menu.Enabled);
        Assert.Equal(0f, scene.World.Clock.TimeScale);
        // Opening saves the running scale in menuTime; closing must return to that 0.5 and not to
        // 1.
        Assert.Equal(0.5f, vitals.menuTime);

        scene.Step(WalkerWorld.Frame);
        scene.Tap(Key.Tab);
        Assert.False(vitals.menuDisplayed || menu.Enabled);
        Assert.Equal(0.5f, scene.World.Clock.TimeScale);

        menu.UseMainMenu = false;
        scene.Step(WalkerWorld.Frame);
        scene.Tap(Key.Tab);
        Assert.False(vitals.menuDisplayed || menu.Enabled);
    }

    [Fact]
    public void Restarting_fades_to_black_over_two_seconds_then_loads_the_level_again()
    {
        PlayerVitals? vitals = null;
        // The scene's build code runs at each load and overwrites vitals, so after a restart that
        // variable holds the new player while first keeps the old one.
        var host = new HeadlessHost([new SceneDefinition("Level", world =>
        {
            var ground = world.CreateObject("Ground");
            ground.AddComponent<Drivefire.Engine.Physics.BoxCollider>().Size = new Vector3(50f, 1f, 50f);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            vitals = FirstPersonPlayer.Create(world.CreateObject("Level")).Object.GetComponent<PlayerVitals>();
        })], new HostOptions { Delta = 1f / 60f }).Start();
        host.Step(10);
        var first = vitals!;
        host.World.Clock.TimeScale = 0f;
        first.RestartMap();
        Assert.Equal(1f, host.World.Clock.TimeScale);

        // Sixty frames of 1/60 s are half of the two-second fade, so about 0.5. Seventy more make
        // 130 frames, past the 120 at which the level loads.
        host.Step(60);
        Assert.InRange(first.RestartFade, 0.45f, 0.55f);
        Assert.True(first.Object.IsAlive);

        host.Step(70);
        Assert.False(first.Object.IsAlive);
        Assert.NotSame(first, vitals);
        Assert.Equal(0f, vitals!.RestartFade);
    }
}
