using Drivefire.Engine.Scenes;

namespace Drivefire.Engine.Scheduling;

internal enum WaitKind
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Until,
    Routine,
    SceneLoad,
}

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0f, Func<bool>? condition = null, Routine? routine = null, SceneLoad? load = null)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Other = routine;
        Load = load;
    }

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }
    internal Routine? Other { get; }
    internal SceneLoad? Load { get; }

    /// <summary>Resumes in the next frame, before it is drawn.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame);

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resumes once this many seconds of scaled time have passed.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resumes in the first later frame where the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    public static Wait For(Routine routine) => new(WaitKind.Routine, routine: routine ?? throw new ArgumentNullException(nameof(routine)));

    public static Wait For(SceneLoad load) => new(WaitKind.SceneLoad, load: load ?? throw new ArgumentNullException(nameof(load)));
}
