namespace Drivefire.Desktop.Input;

/// <summary>What a run started from besides its input: the application settings in force and the saved preferences.</summary>
internal sealed record RecordedConditions(IReadOnlyList<KeyValuePair<string, string>> Settings, IReadOnlyList<KeyValuePair<string, object>> Preferences)
{
    public static RecordedConditions None { get; } = new([], []);
}
