namespace Drivefire.Tests.Kits.AdsClient;

/// <summary>Names of the events an ad raised, in order.</summary>
internal sealed class EventLog
{
    private readonly List<string> names = [];

    public IReadOnlyList<string> Names => names;

    public EventHandler Record(string name) => (_, _) => names.Add(name);

    public EventHandler<T> Record<T>(string name) where T : EventArgs => (_, _) => names.Add(name);
}
