using Drivefire.Engine.Logging;

namespace Drivefire.Engine.Platform;

/// <summary>For tests and headless runs: remembers the addresses it would have opened.</summary>
public sealed class RecordingAppServices : AppServices
{
    private readonly List<string> opened = [];

    public RecordingAppServices(Log log)
        : base(log)
    {
    }

    /// <summary>Accepted addresses in their escaped absolute form, oldest first.</summary>
    public IReadOnlyList<string> OpenedUrls => opened;

    protected override bool Launch(Uri address)
    {
        opened.Add(address.AbsoluteUri);
        return true;
    }
}
