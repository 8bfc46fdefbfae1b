/*
 * Runs the crowd fight demo headless with a fixed seed and checks its outcome, its gradual start
 * and its limits on the crowd size. Start passes the size as a setting in text form, so bad values
 * take the same path as good ones. The tests then step the host and read the CrowdFight and AI
 * components from its world.
 */
using Drivefire.Desktop.Demo;
using Drivefire.Engine.Hosting;
using Drivefire.Game;

namespace Drivefire.Tests.Desktop.Demo;

public class DemoCrowdTests
{
    private static HeadlessHost Start(string npcs) =>
        new HeadlessHost([DemoScenes.Crowd], new HostOptions { Seed = 3, Settings = AppSettings.Empty.With(DemoCrowd.NpcCountKey, npcs) }).Start();

    [Fact]
    public void The_two_sides_fight_until_one_is_gone()
    {
        var host = Start("12");
        var fight = host.World.FindComponent<CrowdFight>()!;

        // Winner stays 0 while both sides stand. The limit is 10800 frames, 3 minutes at 60 a
        // second, so a stalled fight fails instead of hanging.
        Assert.True(host.StepUntil(() => fight.Winner != 0, maximumFrames: 60 * 180), $"no side won in 3 minutes: {fight.Deaths} dead, {fight.ShotsFired} shots");

        // The two sides are factions 2 and 3.
        var loser = fight.Winner == 2 ? 3 : 2;
        Assert.Equal(0, fight.Standing(loser));
        // Twelve fighters make six a side, so between 1 and 6 winners can remain. With 4 left
        // standing, Deaths must be 8.
        Assert.InRange(fight.Standing(fight.Winner), 1, 6);
        Assert.Equal(12 - fight.Standing(fight.Winner), fight.Deaths);
        Assert.True(fight.ShotsFired > fight.Deaths, $"{fight.ShotsFired} shots for {fight.Deaths} deaths");
        Assert.DoesNotContain(AI.NavmeshMissing, host.Log.Lines);
        Assert.Contains(host.Log.Lines, l => l.StartsWith($"crowd fight over after ", StringComparison.Ordinal) && l.Contains($"faction {fight.Winner} won", StringComparison.Ordinal));
    }

    [Fact]
    public void The_crowd_comes_in_a_few_at_a_time_over_the_first_frames()
    {
        var host = Start("50");
        // Division rounded up: if the muster took 8 frames, 57 / 8 would allow 7 arrivals a frame.
        var perFrame = (50 + CrowdFight.MusterFrames - 1) / CrowdFight.MusterFrames;
        var active = new List<AI>();
        var counts = new List<int>();
        for (var frame = 0; frame < CrowdFight.MusterFrames + 2; frame++)
        {
            host.Step();
            // The list is reused, so it is emptied to make the count that of this frame alone.
            active.Clear();
            host.World.FindComponents(active);
            counts.Add(active.Count);
        }

        Assert.Equal(50, counts[^1]);
        Assert.True(counts.IndexOf(50) < CrowdFight.MusterFrames, string.Join(", ", counts));
        // The lower bound of 0 also means that nobody may drop out while the crowd is arriving.
        // The first frame is compared with an empty field.
        for (var i = 0; i < counts.Count; i++) Assert.InRange(counts[i] - (i == 0 ? 0 : counts[i - 1]), 0, perFrame);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("0")]
    [InlineData("-4")]
    [InlineData("2001")]
    [InlineData("many")]
    public void A_count_outside_two_to_the_limit_is_refused_by_name(string npcs)
    {
        var error = Assert.Throws<FormatException>(() => Start(npcs));

        Assert.Contains(DemoCrowd.NpcCountKey, error.Message, StringComparison.Ordinal);
    }
}
