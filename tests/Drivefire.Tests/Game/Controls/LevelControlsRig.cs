using Drivefire.Desktop.Input;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.UI;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;
using Drivefire.Tests.Game.LevelPlay;

namespace Drivefire.Tests.Game.Controls;

/// <summary>The real GamePlay scene at one level, fed with recorded input frames as the desktop replays them.</summary>
internal sealed class LevelControlsRig
{
    public LevelControlsRig(int level, AppSettings? settings = null)
    {
        MainMenu.CurrentLevel = level;
        Host = new HeadlessHost(
            [GamePlayScene.Definition, new SceneDefinition(SceneNames.Menu, _ => { })],
            new HostOptions
            {
                Delta = LevelPlayScene.Frame,
                Preferences = LevelPlayScene.WithOneTimeDone(),
                Settings = (settings ?? AppSettings.Empty).With(AdsSettingsKeys.EventThread, "main"),
            });
        Host.Start();
        Host.StepSeconds(0.5f);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameManager Game => GameManager.Instance!;

    /// <summary>Records <paramref name="frames"/> frames built by <paramref name="fill"/>, reads the file back and plays it into the world.</summary>
    public void Play(int frames, Action<InputFrame, int> fill)
    {
        using var file = new MemoryStream();
        using (var recorder = new InputRecorder(file, new RecordingHeader(1, null, false, null)))
        {
            var frame = new InputFrame();
            for (var i = 0; i < frames; i++)
            {
                frame.Clear();
                frame.Delta = LevelPlayScene.Frame;
                fill(frame, i);
                recorder.Write(frame);
            }

            recorder.Finish();
            file.Position = 0;
            var replay = InputReplay.Read(file);
            var next = new InputFrame();
            while (replay.Next(next))
            {
                next.ApplyTo(Host.Input);
                Host.Step();
            }
        }
    }

    /// <summary>The button called <paramref name="name"/> somewhere below the object called <paramref name="panel"/>.</summary>
    public UIButton Button(string panel, string name) =>
        SceneTree.Descendants(World.Objects.First(o => o.Name == panel && o.IsAlive))
            .Where(o => o.Name == name)
            .Select(o => o.GetComponent<UIButton>())
            .Single(b => b is not null)!;
}
