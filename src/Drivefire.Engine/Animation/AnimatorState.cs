namespace Drivefire.Engine.Animation;

/// <summary>A state of an animator: the clip it plays and the boolean parameters that must all be true to enter it.</summary>
public sealed record AnimatorState(string Name, string Clip, IReadOnlyList<string> WhenTrue);
