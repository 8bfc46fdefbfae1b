/*
 * Starts the test assembly as a program several times and compares the hashes it prints. Separate
 * processes matter because some state, such as .NET's string hash seed, differs between processes
 * but stays the same within one.
 */
using System.Diagnostics;

namespace Drivefire.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_scene_and_inputs_give_the_same_positions_in_separate_processes()
    {
        string first = RunInNewProcess(0);
        string second = RunInNewProcess(0);
        // A different input must change the hash; otherwise a hash that ignored the scene would
        // pass the equality check.
        string otherInput = RunInNewProcess(1);

        Assert.Matches("^[0-9a-f]{16}$", first);
        Assert.Equal(first, second);
        Assert.NotEqual(first, otherInput);
    }

    private static string RunInNewProcess(int variant)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", typeof(DeterminismProbe).Assembly.Location, DeterminismProbe.Flag, variant.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs. If one were left unread, its pipe could
        // fill, block the child and make the wait below time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the scenario process did not finish");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {errors.Result}");
        return output.Result.Trim();
    }

    /// <summary>The dotnet host running these tests, so the child uses the same runtime.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
