namespace Drivefire.Kits.AdsClient;

/// <summary>
/// The ad covering the whole screen. A static ad offers its close control after a countdown; a
/// video counts down to its end and offers a skip control after its own delay.
/// </summary>
public sealed class FullScreenAd
{
    private readonly float closeDelay;
    private readonly float skipDelay;
    private readonly Action<FullScreenOutcome> ended;
    private readonly Action? actionTaken;

    private FullScreenAd(
        FullScreenAdKind kind, AdCreative creative, float closeDelay, float duration, float skipDelay,
        Action<FullScreenOutcome> ended, Action? actionTaken)
    {
        Kind = kind;
        Creative = creative;
        this.closeDelay = closeDelay;
        Duration = duration;
        this.skipDelay = skipDelay;
        this.ended = ended;
        this.actionTaken = actionTaken;
    }

    public FullScreenAdKind Kind { get; }

    public AdCreative Creative { get; }

    public bool IsVideo => Duration > 0;

    /// <summary>Length of a video; 0 for a static ad.</summary>
    public float Duration { get; }

    /// <summary>Unscaled seconds since the ad appeared.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Seconds of video still to play; 0 for a static ad.</summary>
    public float SecondsLeft => IsVideo ? MathF.Max(0, Duration - Elapsed) : 0;

    public bool CanClose => !IsVideo && Elapsed >= closeDelay;

    /// <summary>Countdown shown in place of the close control.</summary>
    public float SecondsUntilClose => IsVideo ? 0 : MathF.Max(0, closeDelay - Elapsed);

    public bool CanSkip => IsVideo && Elapsed >= skipDelay;

    /// <summary>Countdown shown in place of the skip control.</summary>
    public float SecondsUntilSkip => IsVideo ? MathF.Max(0, skipDelay - Elapsed) : 0;

    /// <summary>Whether the ad has a call-to-action control (videos play without one).</summary>
    public bool HasAction => actionTaken is not null;

    internal static FullScreenAd Static(
        FullScreenAdKind kind, AdCreative creative, float closeDelay, Action<FullScreenOutcome> ended, Action actionTaken) =>
        new(kind, creative, closeDelay, 0, 0, ended, actionTaken);

    internal static FullScreenAd Video(
        FullScreenAdKind kind, AdCreative creative, float duration, float skipDelay, Action<FullScreenOutcome> ended) =>
        new(kind, creative, 0, duration, skipDelay, ended, null);

    internal bool ReachedEnd => IsVideo && Elapsed >= Duration;

    internal void Advance(float seconds) => Elapsed += seconds;

    internal void TakeAction() => actionTaken?.Invoke();

    internal void End(FullScreenOutcome outcome) => ended(outcome);
}
