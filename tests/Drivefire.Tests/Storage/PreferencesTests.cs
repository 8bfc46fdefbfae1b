using Drivefire.Engine.Logging;
using Drivefire.Engine.Storage;

namespace Drivefire.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-prefs-").FullName;
    private readonly LogCapture captured = new();

    private string FilePath => Path.Combine(folder, "nested", "preferences.json");

    private JsonFilePreferences Open() => new(FilePath, new Log(captured));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Stores => ["memory", "file"];

    private IPreferences Make(string kind) => kind == "memory" ? new MemoryPreferences() : Open();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_and_other_type_keys_read_their_type_default(string kind)
    {
        var store = Make(kind);
        Assert.Equal(0, store.GetInt("L1"));
        Assert.Equal("", store.GetString("NoAds"));
        store.SetString("RewardType", "PositionReset");
        store.SetInt("Sound", 1);
        Assert.Equal(0, store.GetInt("RewardType"));
        Assert.Equal("", store.GetString("Sound"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive_and_a_write_replaces_the_type(string kind)
    {
        var store = Make(kind);
        store.SetInt("Onetime", 10);
        store.SetInt("OneTime", 100);
        Assert.Equal(10, store.GetInt("Onetime"));
        Assert.Equal(100, store.GetInt("OneTime"));
        store.SetString("Onetime", "x");
        Assert.Equal(0, store.GetInt("Onetime"));
        Assert.Equal("x", store.GetString("Onetime"));
    }

    [Fact]
    public void Values_survive_a_restart_and_no_temporary_file_is_left()
    {
        var store = Open();
        store.SetInt("L3", 1);
        store.SetInt("Negative", int.MinValue);
        store.SetString("NoAds", "true");
        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("L3"));
        Assert.Equal(int.MinValue, reopened.GetInt("Negative"));
        Assert.Equal("true", reopened.GetString("NoAds"));
        Assert.Equal(["preferences.json"], Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("{ \"L1\": 1, ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"L1\": 1.5 }")]
    [InlineData("{ \"L1\": true }")]
    [InlineData("\u0000\u0001garbage")]
    public void An_unreadable_file_is_kept_aside_reported_and_replaced_by_defaults(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);
        var store = Open();
        Assert.Equal(0, store.GetInt("L1"));
        var aside = Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "preferences.json.unreadable-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(captured.Lines, line => line.Contains(aside[0], StringComparison.Ordinal));
        store.SetInt("L1", 1);
        Assert.Equal(1, Open().GetInt("L1"));
        Assert.Equal(content, File.ReadAllText(aside[0]));
    }

    [Fact]
    public void A_stale_temporary_file_from_a_crash_does_not_matter()
    {
        var store = Open();
        store.SetInt("L1", 1);
        File.WriteAllText(FilePath + ".tmp", "{ half-writ");
        Assert.Equal(1, Open().GetInt("L1"));
        store.SetInt("L2", 1);
        var reopened = Open();
        Assert.Equal((1, 1), (reopened.GetInt("L1"), reopened.GetInt("L2")));
    }
}
