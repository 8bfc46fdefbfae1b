namespace Drivefire.Engine.Input;

public enum RebindResult
{
    Bound,

    /// <summary>The input was another action's; that action took this one's old binding.</summary>
    Swapped,
    Refused,
}
