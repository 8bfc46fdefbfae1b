using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Game.Ads;

/// <summary>
/// A headless game whose first scene holds the ad manager, with ads that load in exactly one
/// second and events raised on the frame's own thread, so every step is replayable.
/// </summary>
internal sealed class AdsHarness : IDisposable
{
    public const string Splash = "Splash";
    public const string Level = "Level";
    public const string Empty = "Empty";

    public AdsHarness(
        Action<AdManager>? configure = null,
        IEnumerable<KeyValuePair<string, string>>? settings = null,
        Action<World>? beforeStart = null,
        string startIn = Splash,
        IAdCallbackThread? callbackThread = null)
    {
        AdManager.ResetInstance();
        var appSettings = new AppSettings(
        [
            new(AdsSettingsKeys.LatencyMin, "1"),
            new(AdsSettingsKeys.LatencyMax, "1"),
            new(AdsSettingsKeys.EventThread, "main"),
        ]).With(new AppSettings(settings ?? []));
        SceneDefinition[] scenes =
        [
            new(Splash, w => PlaceManager(w, configure)),
            new(Level, w => PlaceManager(w, configure)),
            new(Empty, w => w.CreateObject("nothing")),
        ];
        Host = new HeadlessHost(scenes, new HostOptions { Settings = appSettings });
        if (callbackThread is not null)
        {
            World.AddSystem(new AdsSystem(World, AdsSettingsKeys.ClientSettings(appSettings), callbackThread));
        }
        beforeStart?.Invoke(World);
        Host.Start(startIn);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public AdsSystem Ads => AdsSystem.GetOrAdd(World);

    public AdManager Manager => AdManager.Instance ?? throw new InvalidOperationException("No ad manager is loaded.");

    public IReadOnlyList<string> Lines => Host.Log.Lines;

    /// <summary>Loads a scene at the end of one frame, as a caller's scene change does.</summary>
    public void Load(string scene)
    {
        World.Scenes.Load(scene);
        Host.Step();
    }

    public int Requests(AdFormat format) => Ads.Client.SeenRequests.Count(r => r.Format == format);

    /// <summary>The network names <c>ShowSequence</c> logged, in order.</summary>
    public IEnumerable<string> NetworksTried() => Lines.Where(l => Enum.TryParse<AdNetwork>(l, out _) && !int.TryParse(l, out _));

    private static void PlaceManager(World world, Action<AdManager>? configure)
    {
        var manager = AdManagerSetup.Place(world);
        configure?.Invoke(manager);
    }

    public void Dispose() => AdManager.ResetInstance();
}
