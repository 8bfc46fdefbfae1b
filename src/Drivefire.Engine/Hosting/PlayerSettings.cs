using System.Globalization;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Input;
using Drivefire.Engine.Logging;

namespace Drivefire.Engine.Hosting;

/// <summary>
/// What the player sets on the settings screen: volumes, look and pad feel, key bindings and the
/// window. Every change applies at once; <see cref="Save"/> writes them to the settings file (never
/// to the preferences store). Volumes and look settings live in the audio and input systems, so
/// what reads those hears and sees the change without knowing about this class.
/// </summary>
public sealed class PlayerSettings
{
    public const string MasterVolumeKey = "audio.master";
    public const string MusicVolumeKey = "audio.music";
    public const string EffectsVolumeKey = "audio.effects";
    public const string MouseSensitivityKey = "input.mouseSensitivity";
    public const string InvertYKey = "input.invertY";
    public const string StickSensitivityKey = "input.stickSensitivity";
    public const string StickDeadZoneKey = "input.stickDeadZone";
    public const string TouchControlsKey = "input.touchControls";
    public const string FieldOfViewKey = "video.fieldOfView";
    public const string FullscreenKey = "video.fullscreen";
    public const string WidthKey = "video.width";
    public const string HeightKey = "video.height";
    public const string VSyncKey = "video.vsync";
    public const string FrameCapKey = "video.frameCap";
    public const string ShowFrameTimeKey = "video.showFrameTime";

    public const float MinimumFieldOfView = 50f;
    public const float MaximumFieldOfView = 110f;
    public const float DefaultFieldOfView = 75f;
    public const int MinimumWindowSide = 160;
    public const int MaximumWindowSide = 16384;
    public const int MaximumFrameCap = 1000;

    private readonly AudioSystem audio;
    private readonly InputState input;
    private readonly SettingsFile? file;
    private readonly Log log;
    private float fieldOfView = DefaultFieldOfView;
    private int frameCap;

    /// <summary>The values as last loaded or saved; a change that was taken back leaves nothing to write.</summary>
    private Dictionary<string, string> stored = [];

    public PlayerSettings(AudioSystem audio, InputState input, Log log, SettingsFile? file = null)
    {
        this.audio = audio;
        this.input = input;
        this.log = log;
        this.file = file;
        input.Bindings.Changed += MarkChanged;
    }

    /// <summary>Raised after any change, so views and the window can follow.</summary>
    public event Action? Changed;

    /// <summary>Differs from what was last loaded or saved.</summary>
    public bool Unsaved => !SameAsStored();

    public float MasterVolume { get => audio.MasterVolume; set => Set(() => audio.MasterVolume = value); }

    public float MusicVolume { get => audio.MusicVolume; set => Set(() => audio.MusicVolume = value); }

    public float EffectsVolume { get => audio.EffectsVolume; set => Set(() => audio.EffectsVolume = value); }

    public LookSettings Look => input.Look;

    public ActionBindings Bindings => input.Bindings;

    public float MouseSensitivity { get => Look.MouseSensitivity; set => Set(() => Look.MouseSensitivity = value); }

    public float StickSensitivity { get => Look.StickSensitivity; set => Set(() => Look.StickSensitivity = value); }

    public float StickDeadZone { get => Look.StickDeadZone; set => Set(() => Look.StickDeadZone = value); }

    public bool InvertY { get => Look.InvertY; set => Set(() => Look.InvertY = value); }

    /// <summary>Show the on-screen touch controls even while keys, mouse or a pad are in use.</summary>
    public bool AlwaysShowTouchControls { get; private set; }

    /// <summary>Degrees of vertical view the first-person camera starts from.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => Set(() => fieldOfView = Math.Clamp(value, MinimumFieldOfView, MaximumFieldOfView));
    }

    public bool Fullscreen { get; private set; }

    /// <summary>Window size in windowed mode; 0 by 0 keeps the host's default (a side under the minimum counts as 0).</summary>
    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    public bool VSync { get; private set; } = true;

    /// <summary>Frames per second at most; 0 follows the display's refresh rate.</summary>
    public int FrameCap
    {
        get => frameCap;
        set => Set(() => frameCap = Math.Clamp(value, 0, MaximumFrameCap));
    }

    public bool ShowFrameTime { get; private set; }

    public void SetAlwaysShowTouchControls(bool value) => Set(() => AlwaysShowTouchControls = value);

    public void SetFullscreen(bool value) => Set(() => Fullscreen = value);

    /// <summary>0 by 0 goes back to the host's default size.</summary>
    public void SetWindowSize(int width, int height) => Set(() =>
    {
        var keep = width > 0 && height > 0;
        WindowWidth = keep ? Math.Clamp(width, MinimumWindowSide, MaximumWindowSide) : 0;
        WindowHeight = keep ? Math.Clamp(height, MinimumWindowSide, MaximumWindowSide) : 0;
    });

    public void SetVSync(bool value) => Set(() => VSync = value);

    public void SetShowFrameTime(bool value) => Set(() => ShowFrameTime = value);

    /// <summary>The keys this class owns, for the build's settings schema.</summary>
    public static void Declare(SettingsSchema schema)
    {
        schema.Number(MasterVolumeKey, 0f, 1f).Number(MusicVolumeKey, 0f, 1f).Number(EffectsVolumeKey, 0f, 1f)
            .Number(MouseSensitivityKey, LookSettings.MinimumSensitivity, LookSettings.MaximumSensitivity)
            .Number(StickSensitivityKey, LookSettings.MinimumSensitivity, LookSettings.MaximumSensitivity)
            .Number(StickDeadZoneKey, 0f, LookSettings.MaximumDeadZone)
            .TrueFalse(InvertYKey)
            .OneOf(TouchControlsKey, "auto", "always")
            .Number(FieldOfViewKey, MinimumFieldOfView, MaximumFieldOfView)
            .TrueFalse(FullscreenKey)
            .WholeNumber(WidthKey, 0, MaximumWindowSide)
            .WholeNumber(HeightKey, 0, MaximumWindowSide)
            .TrueFalse(VSyncKey)
            .WholeNumber(FrameCapKey, 0, MaximumFrameCap)
            .TrueFalse(ShowFrameTimeKey)
            .Family(ActionBindings.KeyPrefix, ActionBindings.Problem);
    }

    /// <summary>Takes the values the settings hold (already checked against the schema); absent keys keep the defaults.</summary>
    public void Load(AppSettings settings)
    {
        audio.MasterVolume = settings.GetFloat(MasterVolumeKey, 1f);
        audio.MusicVolume = settings.GetFloat(MusicVolumeKey, 1f);
        audio.EffectsVolume = settings.GetFloat(EffectsVolumeKey, 1f);
        Look.MouseSensitivity = settings.GetFloat(MouseSensitivityKey, 1f);
        Look.StickSensitivity = settings.GetFloat(StickSensitivityKey, 1f);
        Look.StickDeadZone = settings.GetFloat(StickDeadZoneKey, 0.15f);
        Look.InvertY = settings.GetBool(InvertYKey, false);
        AlwaysShowTouchControls = settings.GetString(TouchControlsKey, "auto") == "always";
        fieldOfView = Math.Clamp(settings.GetFloat(FieldOfViewKey, DefaultFieldOfView), MinimumFieldOfView, MaximumFieldOfView);
        Fullscreen = settings.GetBool(FullscreenKey, false);
        var (width, height) = (settings.GetInt(WidthKey, 0), settings.GetInt(HeightKey, 0));
        var sized = width >= MinimumWindowSide && height >= MinimumWindowSide;
        (WindowWidth, WindowHeight) = sized ? (width, height) : (0, 0);
        VSync = settings.GetBool(VSyncKey, true);
        frameCap = settings.GetInt(FrameCapKey, 0);
        ShowFrameTime = settings.GetBool(ShowFrameTimeKey, false);
        Bindings.Load(settings.Values, (key, value, problem) => log.Warning($"setting \"{key}\" = {value} {problem}; skipped"));
        stored = Snapshot();
        Changed?.Invoke();
    }

    /// <summary>Every key this class owns with its current value; bindings only where they differ from the defaults.</summary>
    public IEnumerable<KeyValuePair<string, string>> Values()
    {
        yield return Pair(MasterVolumeKey, MasterVolume);
        yield return Pair(MusicVolumeKey, MusicVolume);
        yield return Pair(EffectsVolumeKey, EffectsVolume);
        yield return Pair(MouseSensitivityKey, MouseSensitivity);
        yield return Pair(StickSensitivityKey, StickSensitivity);
        yield return Pair(StickDeadZoneKey, StickDeadZone);
        yield return Pair(InvertYKey, InvertY);
        yield return new(TouchControlsKey, AlwaysShowTouchControls ? "always" : "auto");
        yield return Pair(FieldOfViewKey, FieldOfView);
        yield return Pair(FullscreenKey, Fullscreen);
        yield return Pair(WidthKey, WindowWidth);
        yield return Pair(HeightKey, WindowHeight);

        yield return Pair(VSyncKey, VSync);
        yield return Pair(FrameCapKey, FrameCap);
        yield return Pair(ShowFrameTimeKey, ShowFrameTime);
        foreach (var binding in Bindings.Save())
        {
            yield return binding;
        }
    }

    /// <summary>
    /// Writes the values that differ from the stored ones (the bindings as a whole when any of them
    /// changed), so a run that changed nothing writes nothing and a <c>--set</c> value for one run
    /// stays out of the file; a failure is logged and the settings stay in use.
    /// </summary>
    public void Save()
    {
        if (file is null || SameAsStored())
        {
            return;
        }

        try
        {
            var values = Snapshot();
            var prefix = ActionBindings.KeyPrefix;
            bool IsBinding(string key) => key.StartsWith(prefix, StringComparison.Ordinal);
            var changed = values.Where(pair => !stored.TryGetValue(pair.Key, out var was) || was != pair.Value).ToList();
            var bindingsChanged = changed.Any(pair => IsBinding(pair.Key)) || stored.Keys.Any(key => IsBinding(key) && !values.ContainsKey(key));
            var written = changed.Where(pair => !IsBinding(pair.Key)).Concat(bindingsChanged ? values.Where(pair => IsBinding(pair.Key)) : []);
            file.Save(written, dropPrefix: bindingsChanged ? prefix : null);
            stored = values;
            log.Notice($"settings saved to {file.Path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings not saved to {file.Path}: {e.Message}");
        }
    }

    private void Set(Action change)
    {
        change();
        MarkChanged();
    }

    private void MarkChanged() => Changed?.Invoke();

    private Dictionary<string, string> Snapshot() => Values().ToDictionary(pair => pair.Key, pair => pair.Value);

    private bool SameAsStored()
    {
        var count = 0;
        foreach (var (key, value) in Values())
        {
            count++;
            if (!stored.TryGetValue(key, out var was) || was != value)
            {
                return false;
            }
        }

        return count == stored.Count;
    }

    private static KeyValuePair<string, string> Pair(string key, float value) =>
        new(key, MathF.Round(value, 3).ToString(CultureInfo.InvariantCulture));

    private static KeyValuePair<string, string> Pair(string key, int value) => new(key, value.ToString(CultureInfo.InvariantCulture));

    private static KeyValuePair<string, string> Pair(string key, bool value) => new(key, value ? "true" : "false");
}
