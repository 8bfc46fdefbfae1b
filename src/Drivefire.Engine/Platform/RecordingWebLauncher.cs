namespace Drivefire.Engine.Platform;

/// <summary>For tests and headless runs: remembers the addresses it would have opened.</summary>
public sealed class RecordingWebLauncher : IWebLauncher
{
    private readonly List<string> opened = [];

    /// <summary>Accepted addresses in their escaped absolute form, oldest first.</summary>
    public IReadOnlyList<string> OpenedUrls => opened;

    public bool Launch(Uri address)
    {
        opened.Add(address.AbsoluteUri);
        return true;
    }
}
