namespace Drivefire.Engine.Input;

/// <summary>What a rebinding did, with the line the settings screen shows.</summary>
public sealed record RebindOutcome(RebindResult Result, string Message, InputAction? Other = null);
