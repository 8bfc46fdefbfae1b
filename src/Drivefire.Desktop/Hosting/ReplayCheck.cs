using System.Globalization;
using Drivefire.Desktop.Input;
using Drivefire.Engine;

namespace Drivefire.Desktop.Hosting;

/// <summary>Compares a replayed run with the states its recording holds, so a replay that drifts says where.</summary>
internal sealed class ReplayCheck
{
    private readonly InputReplay replay;
    private int lastMatched;
    private (int Frame, ulong Seen, ulong Recorded)? divergence;

    public ReplayCheck(InputReplay replay)
    {
        this.replay = replay;
    }

    /// <summary>After each whole frame: the first checkpoint that differs is kept.</summary>
    public void FrameDone(int frames, World world)
    {
        if (divergence is not null || !replay.Checkpoints.TryGetValue(frames, out var recorded))
        {
            return;
        }

        var seen = WorldStateHash.Compute(world);
        if (seen == recorded)
        {
            lastMatched = frames;
        }
        else
        {
            divergence = (frames, seen, recorded);
        }
    }

    /// <summary>True with a line to log when the run ended as recorded (or could not be compared), false with where it diverged.</summary>
    public (bool Matched, string Verdict) Judge(int frames, ulong finalState)
    {
        if (divergence is { } d)
        {
            return (false, Line($"replay diverged from the recording between frame {lastMatched} and frame {d.Frame} (state {d.Seen:x16}, recorded {d.Recorded:x16})"));
        }

        if (frames < replay.FrameCount)
        {
            return (true, Line($"replay stopped after {frames} of {replay.FrameCount} recorded frames; its final state was not compared"));
        }

        if (replay.FinalStateHash is not { } recordedFinal)
        {
            return (true, Line($"replay ran {frames} frames; the recording holds no final state to compare"));
        }

        return recordedFinal == finalState
            ? (true, Line($"replay matched the recording: final state {finalState:x16} after {frames} frames"))
            : (false, Line($"replay diverged from the recording after frame {lastMatched} (final state {finalState:x16}, recorded {recordedFinal:x16})"));
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
