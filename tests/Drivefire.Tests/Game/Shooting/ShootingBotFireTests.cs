using System.Numerics;
using Drivefire.Game;
using Drivefire.Tests.Game.Npc;

namespace Drivefire.Tests.Game.Shooting;

/// <summary>Whom the shooting bot fires at: never through an ally, and at an ally that has turned on the player and shows it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShootingBotFireTests
{
    private static readonly NpcTuning Harmless = NpcTuning.Regular with { Damage = 0f, HitPoints = 100000f };

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(3f, true)]
    public void The_bot_holds_fire_while_an_ally_stands_by_the_line_to_its_target(float allyOffLine, bool fires)
    {
        // The enemy faces away and stands still; the ally stands halfway, beside the line of fire but clear of the sight line.
        var arena = new NpcArena();
        arena.Npc(2, new Vector3(0f, 0f, 4f), setUp: ai => ai.standWatch = true, tuning: Harmless);
        arena.Npc(1, new Vector3(allyOffLine, 0f, -3f), setUp: ai => ai.standWatch = true, tuning: Harmless);
        arena.Start();
        var bot = ShootingBot.Attach(arena.Player);
        var weapons = arena.Vitals.WeaponsComponent!;

        arena.Step(4f);

        Assert.NotNull(bot.Target);
        Assert.Equal(fires, weapons.shotsFired > 0);
    }

    [Fact]
    public void An_ally_the_player_turned_against_itself_shows_the_enemy_sign_and_the_bot_fights_it()
    {
        var arena = new NpcArena();
        var ally = arena.Npc(1, new Vector3(0f, 0f, 0f), setUp: ai => ai.standWatch = true, tuning: Harmless);
        arena.Start();
        var bot = ShootingBot.Attach(arena.Player);
        arena.Step(1f);
        var sign = ally.AI.Object.GetComponent<TurnedAllyMarker>()!;
        Assert.Null(bot.Target);
        Assert.False(sign.ShowsTurned);

        ally.AI.playerAttacked = true;
        arena.Step(3f);

        Assert.True(sign.ShowsTurned && !sign.calm.Visible, "the turned ally still shows its ball");
        Assert.Same(ally.AI, bot.Target);
        Assert.True(arena.Vitals.WeaponsComponent!.shotsFired > 0, "the bot did not shoot back");
    }
}
