/*
 * Runs the built game for one second in its own process, with HOME pointing at a temporary folder
 * whose ALSA configuration sends the default device to a null sink, and reads the verbose output
 * to see that a device was opened.
 */
namespace Drivefire.Tests.Desktop.Audio;

public sealed class DeviceAudioTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("drivefire-audio-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [WindowFact]
    public void TheGamePlaysThroughAnAudioDeviceWhenThereIsOne()
    {
        // A null sink stands in for a sound card, so the device path runs on any machine.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

        // Log, preferences and settings all go into the temporary home, so Dispose removes
        // everything these arguments name.
        var (exit, output) = DesktopProcess.Run(new Dictionary<string, string> { ["HOME"] = home },
            "--seconds", "1", "--verbose", "--log", Path.Combine(home, "log.txt"), "--prefs", Path.Combine(home, "prefs.json"),
            "--settings", Path.Combine(home, "settings.json"));

        Assert.True(exit == 0, output);
        Assert.Contains("audio device opened", output, StringComparison.Ordinal);
        Assert.DoesNotContain("runs silent", output, StringComparison.Ordinal);
    }
}
