using System.Globalization;
using BenchmarkDotNet.Attributes;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Storage;

namespace Drivefire.Bench;

/// <summary>
/// One frame's save of the game's preferences: lock, read back, merge, write, flush, rename and
/// folder sync, for the game's own few keys and for a file near the size limit.
/// </summary>
[MemoryDiagnoser]
public class PreferencesSaveBenchmark
{
    private string _folder = null!;
    private JsonFilePreferences _store = null!;
    private int _value;

    [Params(20, 20_000)]
    public int Keys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("drivefire-bench-prefs-").FullName;
        _store = new JsonFilePreferences(Path.Combine(_folder, "preferences.json"), new Log());
        for (var i = 0; i < Keys; i++)
        {
            _store.SetInt("key" + i.ToString(CultureInfo.InvariantCulture), i);
        }

        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void SaveOneChange()
    {
        _store.SetInt("L1", ++_value);
        _store.Flush();
    }

    [Benchmark]
    public int Load() => new JsonFilePreferences(Path.Combine(_folder, "preferences.json"), new Log()).GetInt("L1");
}
