using System.Globalization;

namespace Drivefire.Tests.Physics;

/// <summary>
/// Entry point of the test assembly. The test host never calls it; the determinism test starts the
/// assembly as a program with "--determinism" and a variant, and reads the hash it prints.
/// </summary>
internal static class DeterminismProbe
{
    public const string Flag = "--determinism";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Flag || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int variant)) return 2;
        Console.WriteLine(DeterminismScenario.Run(variant).ToString("x16", CultureInfo.InvariantCulture));
        return 0;
    }
}
