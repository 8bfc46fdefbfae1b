using Drivefire.Desktop.Ads;
using Drivefire.Desktop.CommandLine;
using Drivefire.Desktop.Input;
using Drivefire.Engine;

namespace Drivefire.Desktop.Hosting;

/// <summary>
/// Runs one world frame in three parts so the host can draw in between: the update (input taken
/// live or from a replay, recorded, clicks on ads given to the ads), the immediate GUI's events, and the end of the frame.
/// </summary>
internal sealed class FrameStepper
{
    private readonly World world;
    private readonly InputFrame frame = new();
    private readonly InputReplay? replay;
    private readonly InputRecorder? recorder;
    private readonly AdInputRouter adInput = new();
    private readonly float? fixedDelta;
    private readonly double? seconds;
    private double elapsed;

    public FrameStepper(World world, float? fixedDelta, float? seconds, InputReplay? replay, InputRecorder? recorder)
    {
        this.world = world;
        this.fixedDelta = fixedDelta;
        this.seconds = seconds;
        this.replay = replay;
        this.recorder = recorder;
        Check = replay is null ? null : new ReplayCheck(replay);
    }

    public int Frames { get; private set; }

    /// <summary>When replaying: how the run compares with the recording so far.</summary>
    public ReplayCheck? Check { get; }

    /// <summary>The time limit is reached or the replay has no frames left.</summary>
    public bool IsOver => (seconds is { } limit && elapsed >= limit - 1e-9) || replay is { IsFinished: true };

    /// <summary>Takes this frame's input and runs the update; <paramref name="readLive"/> fills it from devices when not replaying.</summary>
    public void Update(Action<InputFrame>? readLive, float wallDelta)
    {
        if (replay is null || !replay.Next(frame))
        {
            frame.Clear();
            readLive?.Invoke(frame);
            // The window's first frame reports no elapsed time, and a stall (start-up, a minimised
            // window) a very long one; a frame always moves time on, by at most the clock's limit.
            frame.Delta = fixedDelta ?? (wallDelta > 0f ? MathF.Min(wallDelta, Clock.MaximumDelta) : LaunchOptions.DefaultFixedDelta);
        }

        recorder?.Write(frame);
        adInput.Route(world, frame);
        frame.ApplyTo(world.Input);
        world.RunFrame(frame.Delta);
        elapsed += frame.Delta;
        Frames++;
    }

    public void GuiEvents() => world.RunGuiEvents();

    public void Finish()
    {
        world.EndFrame();
        if (recorder is not null && Frames % InputRecordingFormat.CheckpointInterval == 0)
        {
            recorder.WriteCheckpoint(WorldStateHash.Compute(world));
        }

        Check?.FrameDone(Frames, world);
    }
}
