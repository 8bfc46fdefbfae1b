/*
 * Checks the preferences store: typed reads, saving, recovery from damaged files, sharing between
 * running copies, and paths that cannot be written. Each test gets its own temporary folder and
 * opens stores on one file path inside it. Opening the path again plays the part of a restart or a
 * second running copy, because a new store knows only what is on disk. The stores made by Open
 * report to one captured log, which the tests read to see what was reported and how often.
 */
using Drivefire.Engine;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Storage;

namespace Drivefire.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-prefs-").FullName;
    private readonly LogCapture captured = new();

    /// <summary>
    /// This subfolder is not made in advance, so a test that starts with a save also checks that
    /// the store creates it.
    /// </summary>
    private string Folder => Path.Combine(folder, "nested");

    private string FilePath => Path.Combine(Folder, "preferences.json");

    private JsonFilePreferences Open(string? path = null) => new(path ?? FilePath, new Log(captured));

    public void Dispose()
    {
        // Windows refuses to delete a file marked read-only, so attributes are reset before the
        // folder is removed.
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            File.SetAttributes(file, FileAttributes.Normal);
        }

        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Both kinds of store must obey the same rules, so the shared tests run once for each.
    /// </summary>
    public static TheoryData<string> Stores => ["memory", "file"];

    private IPreferences Make(string kind) => kind == "memory" ? new MemoryPreferences() : Open();

    private void WriteFile(string content)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(FilePath, content);
    }

    /// <summary>
    /// Finds the copies the store keeps of files it could not read. The folder must exist, or
    /// GetFiles throws.
    /// </summary>
    private string[] Aside() => Directory.GetFiles(Folder, "preferences.json.unreadable-*");

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_and_other_type_keys_read_their_type_default(string kind)
    {
        var store = Make(kind);
        Assert.Equal(0, store.GetInt("L1"));
        Assert.Equal("", store.GetString("NoAds"));
        store.SetString("RewardType", "PositionReset");
        store.SetInt("Sound", 1);
        // The key exists but holds a string, so a number read gives 0 and not an error.
        Assert.Equal(0, store.GetInt("RewardType"));
        Assert.Equal("", store.GetString("Sound"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive_and_a_write_replaces_the_type(string kind)
    {
        var store = Make(kind);
        // These keys differ only in the case of one letter and must stay two entries.
        store.SetInt("Onetime", 10);
        store.SetInt("OneTime", 100);
        Assert.Equal(10, store.GetInt("Onetime"));
        Assert.Equal(100, store.GetInt("OneTime"));
        store.SetString("Onetime", "x");
        // The string took the place of the number under this key, so nothing is left to read as an
        // int.
        Assert.Equal(0, store.GetInt("Onetime"));
        Assert.Equal("x", store.GetString("Onetime"));
    }

    [Fact]
    public void A_read_as_the_other_type_is_logged_once_per_key()
    {
        WriteFile("{ \"Sound\": \"1\", \"coins\": 500 }");
        var store = Open();

        // Sound is read twice on purpose: the Assert.Single below fails if the second read logs
        // again.
        Assert.Equal((0, 0), (store.GetInt("Sound"), store.GetInt("Sound")));
        Assert.Equal("", store.GetString("coins"));

        Assert.Single(captured.Lines, l => l.Contains("\"Sound\"", StringComparison.Ordinal) && l.Contains("the string \"1\" but was read as a number", StringComparison.Ordinal));
        Assert.Single(captured.Lines, l => l.Contains("\"coins\"", StringComparison.Ordinal) && l.Contains("the number 500 but was read as a string", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_survive_a_restart_and_only_the_lock_is_left_beside_the_file()
    {
        var store = Open();
        store.SetInt("L3", 1);
        store.SetInt("Negative", int.MinValue);
        store.SetString("NoAds", "true");
        store.Flush();
        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("L3"));
        Assert.Equal(int.MinValue, reopened.GetInt("Negative"));
        Assert.Equal("true", reopened.GetString("NoAds"));
        // Sorted because the file system promises no order. The exact list also shows that no
        // temporary file stays behind after a save.
        Assert.Equal(["preferences.json", "preferences.json.lock"], Directory.GetFiles(Folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_writes_of_a_frame_reach_the_disk_together_at_its_end()
    {
        var store = Open();
        // Handing the store to the world is what gets it saved; this test never calls Flush
        // itself.
        var world = new World(new WorldOptions { Preferences = store });
        store.SetInt("L1", 1);
        store.SetString("RewardType", "PositionReset");
        // Set calls change memory only, so no file may exist before the frame ends.
        Assert.False(File.Exists(FilePath));

        world.RunFrame(1f / 60f);
        world.EndFrame();

        var reopened = Open();
        Assert.Equal((1, "PositionReset"), (reopened.GetInt("L1"), reopened.GetString("RewardType")));
        Assert.False(store.HasUnsavedChanges);
    }

    /// <summary>
    /// In turn: an object cut short, a root that is not an object, a second root value after the
    /// first, and bytes that are not JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"L1\": 1, ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"L1\": 1 } { \"L2\": 1 }")]
    [InlineData("\u0000\u0001garbage")]
    public void An_unreadable_file_is_kept_aside_reported_and_replaced_by_defaults(string content)
    {
        WriteFile(content);
        var store = Open();
        Assert.Equal(0, store.GetInt("L1"));
        var aside = Assert.Single(Aside());
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(captured.Lines, line => line.Contains(aside, StringComparison.Ordinal));
        store.SetInt("L1", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("L1"));
        // Saving new values must leave the copy set aside untouched.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>
    /// Each value is valid JSON that is neither a string nor an int: 1.5 is not whole, and
    /// 4294967296 is 2 to the power 32, beyond int's 2147483647.
    /// </summary>
    [Theory]
    [InlineData("\"Sound\": true", "\"Sound\": true")]
    [InlineData("\"coins\": null", "\"coins\": null")]
    [InlineData("\"SelectedCar\": 1.5", "\"SelectedCar\": 1.5")]
    [InlineData("\"L1\": {}", "\"L1\": {}")]
    [InlineData("\"L2\": 4294967296", "\"L2\": 4294967296")]
    public void One_bad_value_costs_only_its_own_key(string badEntry, string named)
    {
        // Good entries stand on both sides of the bad one, so reading must carry on past it.
        var content = $"{{ \"L3\": 1, {badEntry}, \"NoAds\": \"true\", \"Onetime\": 10 }}";
        WriteFile(content);

        var store = Open();
        // No value was set, yet once this returns the file must be free of the bad entry, or the
        // reopened store below would log again.
        store.Flush();

        Assert.Equal((1, "true", 10), (store.GetInt("L3"), store.GetString("NoAds"), store.GetInt("Onetime")));
        var warning = Assert.Single(captured.Lines, l => l.Contains(named, StringComparison.Ordinal));
        Assert.Contains(FilePath, warning, StringComparison.Ordinal);
        // The copy holds the whole earlier file, not just the rejected entry.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Aside())));

        // The rewrite drops the bad key, so the next start is quiet and keeps the rest.
        captured.Clear();
        var reopened = Open();
        Assert.Equal((1, "true", 10), (reopened.GetInt("L3"), reopened.GetString("NoAds"), reopened.GetInt("Onetime")));
        Assert.Empty(captured.Lines);
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        Directory.CreateDirectory(Folder);
        // EF BB BF is the UTF-8 byte order mark. Writing raw bytes makes certain that it is in the
        // file.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{ \"L1\": 1, \"NoAds\": \"true\" }"u8]);

        var store = Open();

        Assert.Equal((1, "true"), (store.GetInt("L1"), store.GetString("NoAds")));
        Assert.Empty(Aside());
    }

    [Fact]
    public void A_file_beyond_the_size_limit_is_set_aside_without_being_parsed()
    {
        Directory.CreateDirectory(Folder);
        using (var file = File.Create(FilePath))
        {
            file.Write("{ \"L1\": 1, \"pad\": \""u8);
            // The padding alone equals the limit, so the text around it pushes the file over.
            file.Write(new byte[JsonFilePreferences.MaximumFileBytes]);
            file.Write("\" }"u8);
        }

        var store = Open();

        Assert.Equal(0, store.GetInt("L1"));
        Assert.Single(Aside());
        // Zero bytes inside a string are invalid JSON too, so only this message shows that size
        // was the reason. It spells out 1048576 and must change along with MaximumFileBytes.
        Assert.Contains(captured.Lines, l => l.Contains("more than the 1048576 a preferences file may hold", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ half-writ")]
    public void A_temporary_file_left_by_a_cut_save_is_removed_at_the_next_start(string left)
    {
        var store = Open();
        store.SetInt("L1", 1);
        store.Flush();
        // Imitates a save that stopped before its temporary file could replace the real one.
        File.WriteAllText(FilePath + ".tmp", left);

        // Opening is enough to clean up; nothing is set or flushed here. The value comes from the
        // finished file, whatever the leftover holds.
        Assert.Equal(1, Open().GetInt("L1"));

        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(Aside());
    }

    /// <summary>
    /// Both stores load before any file exists, so neither starts with the other's keys. The second
    /// must keep L1 when it saves, and the first must keep L3. Both write Sound, and the later save
    /// wins: 1, then 0.
    /// </summary>
    [Fact]
    public void Two_running_copies_keep_each_others_progress()
    {
        var first = Open();
        var second = Open();
        first.SetInt("L1", 1);
        first.Flush();
        second.SetInt("L3", 1);
        second.SetInt("Sound", 1);
        second.Flush();
        first.SetInt("Sound", 0);
        first.Flush();

        var reopened = Open();
        Assert.Equal((1, 1, 0), (reopened.GetInt("L1"), reopened.GetInt("L3"), reopened.GetInt("Sound")));
        // Each copy also sees what the other saved once it saves itself.
        Assert.Equal(1, first.GetInt("L3"));
    }

    [Fact]
    public async Task Copies_saving_at_the_same_moment_lose_nothing()
    {
        const int Saves = 150;
        // Select is lazy: the tasks start when WhenAll enumerates the sequence, and enumerating it
        // again would start new ones.
        var copies = Enumerable.Range(0, 3).Select(copy => Task.Run(() =>
        {
            var store = Open();
            for (var i = 0; i < Saves; i++)
            {
                // The copy number is part of the key, so the 3 x 150 entries never compete and a
                // missing one means that a save overwrote another's work.
                store.SetInt($"copy{copy}-{i}", i);
                store.Flush();
            }
        }));

        await Task.WhenAll(copies);

        var merged = Open();
        var lost = Enumerable.Range(0, 3).SelectMany(copy => Enumerable.Range(0, Saves).Where(i => merged.GetInt($"copy{copy}-{i}") != i).Select(i => $"copy{copy}-{i}"));
        Assert.Empty(lost);
        // Waiting for one another is normal and must not be logged as a problem.
        Assert.Empty(captured.Lines);
    }

    [Fact]
    public void A_symlinked_file_is_written_through_the_link_and_keeps_its_mode()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // symlinks and modes are Unix behaviour
        }
        var real = Path.Combine(folder, "elsewhere", "real.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{ \"L1\": 1 }");
        // Owner-only access is set explicitly, so the check at the end can tell whether saving
        // widened it.
        File.SetUnixFileMode(real, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.CreateDirectory(Folder);
        File.CreateSymbolicLink(FilePath, real);

        var store = Open();
        store.SetInt("L2", 1);
        store.Flush();

        // Replacing the file at the link's own path would turn the link into a plain file; this
        // shows that it is still a link.
        Assert.Equal(real, new FileInfo(FilePath).LinkTarget);
        Assert.Equal((1, 1), (Open().GetInt("L1"), Open().GetInt("L2")));
        Assert.Contains("\"L2\": 1", File.ReadAllText(real), StringComparison.Ordinal);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(real));
    }

    [Fact]
    public void A_link_to_a_file_not_made_yet_gets_its_target_written()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // symlinks are Unix behaviour here
        }

        var real = Path.Combine(folder, "elsewhere", "real.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        Directory.CreateDirectory(Folder);
        // The link may be made before its target exists. The store then finds a link with nothing
        // to read behind it and must start with defaults.
        File.CreateSymbolicLink(FilePath, real);

        var store = Open();
        store.SetInt("L1", 1);
        store.Flush();

        // Null means that no save problem was recorded, so the missing target was not taken for an
        // unwritable path.
        Assert.Null(store.SaveProblem);
        Assert.Equal(real, new FileInfo(FilePath).LinkTarget);
        Assert.Equal(1, Open().GetInt("L1"));
    }

    /// <summary>
    /// The return value tells whether a sync took place: true for an existing folder, and false,
    /// without throwing, for a file or a missing path.
    /// </summary>
    [Theory]
    [InlineData("folder", true)]
    [InlineData("file", false)]
    [InlineData("missing", false)]
    public void A_folder_is_synced_and_anything_else_is_not(string kind, bool synced)
    {
        var path = Path.Combine(folder, kind);
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else if (kind == "file")
        {
            File.WriteAllText(path, "");
        }

        Assert.Equal(synced, DirectorySync.Flush(path));
    }

    [Fact]
    public void A_read_only_file_is_read_left_alone_and_reported_once()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // symlinks and modes are Unix behaviour
        }
        const string content = "{ \"L1\": 1 }";
        WriteFile(content);
        // Write permission is removed for owner, group and others alike.
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var reports = new List<string>();

        var store = Open();
        // Subscribed after Open, so the handler would hear only of failures reported by the two
        // flushes below.
        store.SaveFailed += reports.Add;
        Assert.Equal(1, store.GetInt("L1"));
        store.SetInt("L2", 1);
        store.Flush();
        store.SetInt("L3", 1);
        store.Flush();

        Assert.Equal(content, File.ReadAllText(FilePath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(FilePath));
        Assert.Equal($"Progress cannot be saved to {FilePath}: the file is read-only", store.SaveProblem);
        Assert.Empty(reports); // told already at start, and only once
        // Two failed saves after the report at start must still leave a single log line.
        Assert.Single(captured.Lines, l => l == store.SaveProblem);
    }

    /// <summary>
    /// The first case puts a file where the parent folder should be, and the second a folder where
    /// the file itself should be.
    /// </summary>
    [Theory]
    [InlineData("under-a-file")]
    [InlineData("a-folder")]
    public void A_path_that_cannot_hold_the_file_is_reported_at_start(string kind)
    {
        var blocker = Path.Combine(folder, "blocker");
        string path;
        if (kind == "a-folder")
        {
            Directory.CreateDirectory(blocker);
            path = blocker;
        }
        else
        {
            File.WriteAllText(blocker, "");
            path = Path.Combine(blocker, "preferences.json");
        }

        var store = Open(path);
        store.SetInt("L1", 1);
        store.Flush();

        // Only the text up to the colon is compared, which leaves the reason free to differ
        // between the two cases.
        Assert.StartsWith($"Progress cannot be saved to {path}: ", store.SaveProblem, StringComparison.Ordinal);
        // A failed save must not discard anything: the change stays marked as unsaved and can
        // still be read from memory.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(1, store.GetInt("L1"));
    }
}
