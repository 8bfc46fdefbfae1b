using System.Text;
using Drivefire.Engine.Input;

namespace Drivefire.Desktop.Input;

/// <summary>A recording read back whole and checked before the first frame runs, so a bad file never starts a half game.</summary>
internal sealed partial class InputReplay
{
    private readonly List<InputFrame> frames;
    private int next;

    private InputReplay(RecordingHeader header, RecordedConditions conditions, List<InputFrame> frames, Dictionary<int, ulong> checkpoints, ulong? finalStateHash)
    {
        Header = header;
        Conditions = conditions;
        this.frames = frames;
        Checkpoints = checkpoints;
        FinalStateHash = finalStateHash;
    }

    public RecordingHeader Header { get; }

    /// <summary>The settings and preferences the recorded run started from.</summary>
    public RecordedConditions Conditions { get; }

    /// <summary>The recorded run's state after a frame count, every so many frames.</summary>
    public IReadOnlyDictionary<int, ulong> Checkpoints { get; }

    /// <summary>The recorded run's state after its last frame; null when the recorder did not know it.</summary>
    public ulong? FinalStateHash { get; }

    public int FrameCount => frames.Count;

    public bool IsFinished => next >= frames.Count;

    /// <summary>Reads a recording file; any fault is a <see cref="InvalidDataException"/> naming the file and the place.</summary>
    public static InputReplay Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"replay file '{path}' {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"replay file '{path}' cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Copies the next recorded frame into <paramref name="into"/>; false when the recording has run out.</summary>
    public bool Next(InputFrame into)
    {
        if (IsFinished)
        {
            return false;
        }

        var frame = frames[next++];
        into.Clear();
        into.Delta = frame.Delta;
        Array.Copy(frame.Keys, into.Keys, InputFrame.KeyCount);
        Array.Copy(frame.Buttons, into.Buttons, InputFrame.ButtonCount);
        Array.Copy(frame.GamepadAxes, into.GamepadAxes, InputFrame.AxisCount);
        Array.Copy(frame.PadButtons, into.PadButtons, InputFrame.PadButtonCount);
        into.GamepadConnected = frame.GamepadConnected;
        into.WindowFocused = frame.WindowFocused;
        into.MousePosition = frame.MousePosition;
        into.MouseDelta = frame.MouseDelta;
        into.Wheel = frame.Wheel;
        into.Touches.AddRange(frame.Touches);
        return true;
    }
}
