/*
 * Checks that SettingsStore keeps values across runs and survives damaged, missing or unwritable
 * files. A typical test writes through one store, calls Flush or lets a TestHost finish a frame,
 * then opens a second store on the same path, so that the answer comes from disk and not from
 * memory. The files involved are settings.json, its ".bak" with the save before, a ".tmp" used
 * while saving, and "corrupt-" copies of unreadable files. Every test works in its own temporary
 * folder, which Dispose removes.
 */
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Settings;

namespace CityCab.Platform.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "citycab-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreTests() => Directory.CreateDirectory(folder);

    private string FilePath => Path.Combine(folder, "settings.json");

    private string BackupPath => FilePath + ".bak";

    /// <summary>
    /// Attributes are reset first because Windows refuses to delete a read-only file, which would
    /// make the recursive delete throw.
    /// </summary>
    public void Dispose()
    {
        foreach (var f in Directory.GetFiles(folder))
        {
            File.SetAttributes(f, FileAttributes.Normal);
        }

        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The wildcard stands for whatever suffix the store gives the copy, so the tests rely on the
    /// prefix and the count only.
    /// </summary>
    private string[] CorruptCopies() => Directory.GetFiles(folder, "settings.json.corrupt-*");

    [Fact]
    public void A_fresh_install_reads_defaults_and_keys_are_case_sensitive()
    {
        var store = SettingsStore.Open(FilePath);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(1, store.GetInt("levelReached", 1));
        Assert.Equal("", store.GetString("Onces"));
        Assert.Equal("x", store.GetString("Onces", "x"));
        store.SetInt("Coins", 5);
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(5, store.GetInt("Coins"));
        Assert.False(File.Exists(FilePath)); // nothing saved before the end of the frame
    }

    [Fact]
    public void Values_persist_into_a_new_store_in_a_readable_file()
    {
        var store = SettingsStore.Open(FilePath);
        store.SetInt("levelReached", 4);
        store.SetInt("coins", -7);
        // Quotes need escaping in JSON and é is outside ASCII, so this value shows that both
        // survive the round trip.
        store.SetString("Sound", "On \"loud\" é");
        store.SetString("Cars0", "was a string");
        store.SetInt("Cars0", 1); // the other type replaces it
        Assert.True(store.Flush());

        var again = SettingsStore.Open(FilePath);
        Assert.Equal(4, again.GetInt("levelReached", 1));
        Assert.Equal(-7, again.GetInt("coins"));
        Assert.Equal("On \"loud\" é", again.GetString("Sound"));
        Assert.Equal(1, again.GetInt("Cars0"));
        // The int written last removed the string, so reading the key as text gives the default
        // and not "was a string" or "1".
        Assert.Equal("", again.GetString("Cars0"));

        var text = File.ReadAllText(FilePath);
        Assert.Contains("\n  \"coins\": -7", text, StringComparison.Ordinal);
        // Ordinal order puts capitals before small letters: C is 67, S is 83, c is 99 and l is
        // 108. The file must list its keys this way, whatever order they were set in.
        var order = new[] { "Cars0", "Sound", "coins", "levelReached" };
        var at = order.Select(k => text.IndexOf("\"" + k + "\"", StringComparison.Ordinal)).ToArray();
        // The positions must already be ascending, so sorting them may change nothing.
        Assert.Equal(at.Order().ToArray(), at);
    }

    [Fact]
    public void Many_writes_in_one_frame_make_one_save_and_an_unchanged_frame_none()
    {
        // The host runs on this very store, and Step ends the frame, which is when changed
        // settings are saved.
        var host = new TestHost(SettingsStore.Open(FilePath));
        var store = host.Engine.Settings;
        for (var i = 0; i < 50; i++)
        {
            store.SetInt("coins", i);
            store.SetString("Music", "On" + i);
        }

        host.Step();
        // The loop made 100 writes, and the single save holds the last of them, 49 and "On49".
        Assert.Equal(1, store.SaveCount);
        Assert.False(store.IsDirty);
        // Setting an equal value must not mark the store dirty, or the three frames that follow
        // would save again.
        store.SetInt("coins", 49); // the value it already holds
        host.Step(3);
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(49, SettingsStore.Open(FilePath).GetInt("coins"));
    }

    /// <summary>
    /// The cases are an object cut off half way, valid JSON with an array as its root, an empty
    /// file, zero bytes and a bare string. Parsing without error is therefore not enough: the root
    /// has to be an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"coins\": 12, ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("\"coins\"")]
    public void A_corrupt_file_is_kept_aside_and_the_backup_restored(string corrupt)
    {
        var store = SettingsStore.Open(FilePath);
        store.SetInt("coins", 100);
        // Both saves are needed. The first creates the file, and the second turns that version,
        // with 100, into the backup.
        store.Flush();
        store.SetInt("coins", 200);
        store.Flush(); // the file holds 200, the backup 100
        File.WriteAllText(FilePath, corrupt);

        var log = new DebugLog();
        var recovered = SettingsStore.Open(FilePath, log);
        // The restore goes back one save, so 100 is expected and the 200 is lost with the damaged
        // file.
        Assert.Equal(100, recovered.GetInt("coins"));
        var copy = Assert.Single(CorruptCopies());
        // The copy must hold the damaged text unchanged, so that a user can still rescue something
        // from it.
        Assert.Equal(corrupt, File.ReadAllText(copy));
        Assert.Equal(2, log.Lines.Count); // the unreadable file, then the restore
        Assert.All(log.Lines, l => Assert.StartsWith("settings: ", l, StringComparison.Ordinal));

        // Nothing was set after the restore, so this save happens only if the recovered store
        // counts as dirty from the start.
        recovered.EndOfFrame(); // the restored values are saved as the main file again
        Assert.Equal(100, SettingsStore.Open(FilePath).GetInt("coins"));
    }

    [Fact]
    public void A_corrupt_file_without_a_backup_starts_fresh_and_reports_once_when_a_log_attaches()
    {
        File.WriteAllText(FilePath, "garbage");
        // No log is passed here, so the store has to hold its message until the host gives it one.
        // The single line in the engine's log below is that message.
        var store = SettingsStore.Open(FilePath);
        Assert.False(store.HasKey("coins"));
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(CorruptCopies())));

        var host = new TestHost(store);
        Assert.Single(host.Engine.Log.Lines);
        store.SetInt("coins", 3);
        host.Step();
        Assert.Equal(3, SettingsStore.Open(FilePath).GetInt("coins"));
        // Still one copy: the save wrote a good file, and opening it again set nothing aside.
        Assert.Single(CorruptCopies());
    }

    [Fact]
    public void An_interrupted_save_keeps_the_previous_contents()
    {
        var store = SettingsStore.Open(FilePath);
        store.SetInt("coins", 40);
        store.Flush();
        // A leftover temporary file must be ignored on opening, since only a finished save
        // replaces settings.json. The value 9 in it must never be read.
        File.WriteAllText(FilePath + ".tmp", "{ \"coins\": 9"); // the write stopped half way

        var after = SettingsStore.Open(FilePath);
        Assert.Equal(40, after.GetInt("coins"));
        Assert.Empty(CorruptCopies());
        after.SetInt("coins", 41);
        Assert.True(after.Flush());
        Assert.Equal(41, SettingsStore.Open(FilePath).GetInt("coins"));
        // The next save reuses the temporary name and moves the file into place, so the leftover
        // disappears as well.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_comments_and_a_trailing_comma_loads()
    {
        // UTF8Encoding(true) puts a byte order mark in front. Strict JSON allows neither that nor
        // the comment or the trailing comma, yet none of them may count as corruption.
        File.WriteAllText(FilePath, "// edited\n{ \"coins\": 250, \"Sound\": \"Off\", }\n", new System.Text.UTF8Encoding(true));
        var store = SettingsStore.Open(FilePath);
        Assert.Equal(250, store.GetInt("coins"));
        Assert.Equal("Off", store.GetString("Sound"));
        Assert.Empty(CorruptCopies());
    }

    [Fact]
    public void A_missing_file_with_a_backup_left_restores_the_backup()
    {
        // Only the backup exists, as after a save stopped between moving the old file away and
        // putting the new one in place.
        File.WriteAllText(BackupPath, "{ \"levelReached\": 6 }");
        var store = SettingsStore.Open(FilePath);
        Assert.Equal(6, store.GetInt("levelReached", 1));
    }

    [Fact]
    public void A_failed_save_is_reported_once_kept_dirty_and_retried()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            return; // a read-only folder does not stop root from writing
        }

        var log = new DebugLog();
        var store = SettingsStore.Open(FilePath, log);
        store.SetInt("coins", 1);
        store.Flush();
        // Without the write permission the folder can still be listed and its files read, but no
        // file can be created or renamed in it, so the save has to fail.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            store.SetInt("coins", 2);
            // The second failure checks that a retry does not log again: two failed saves, one
            // line.
            Assert.False(store.Flush());
            Assert.False(store.Flush());
            Assert.True(store.IsDirty);
            Assert.Single(log.Lines);
        }
        finally
        {
            // Has to run even when an assert fails, because Dispose cannot delete from a folder
            // without write permission. It also lets the retry below succeed.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Assert.True(store.Flush());
        Assert.Equal(2, SettingsStore.Open(FilePath).GetInt("coins"));
    }

    [Fact]
    public void A_save_into_a_path_blocked_by_a_file_fails_without_throwing()
    {
        // A file where the settings folder should be: the save cannot succeed, for root as well.
        var blocker = Path.Combine(folder, "blocked");
        File.WriteAllText(blocker, "");
        var log = new DebugLog();
        var host = new TestHost(SettingsStore.Open(Path.Combine(blocker, "settings.json"), log));
        host.Engine.Settings.SetInt("coins", 5);
        // The store is still dirty at the end of each of these five frames, but neither an
        // exception nor a second log line may come of it.
        host.Step(5);
        Assert.True(host.Engine.Settings.IsDirty);
        Assert.Equal(5, host.Engine.Settings.GetInt("coins"));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// An empty or relative XDG_CONFIG_HOME is ignored, as the XDG base directory rules ask, and
    /// the path falls back to .config in the user's home. A null expectation stands for that
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData("/tmp/xdg", "/tmp/xdg/citycab/settings.json")]
    [InlineData("", null)]
    [InlineData("relative/dir", null)]
    public void The_default_path_follows_the_config_home(string xdg, string? expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The variable belongs to the whole process, so the old value is kept and put back in the
        // finally block, or later tests would see this one.
        var old = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg);
        try
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".config", "citycab", "settings.json"), SettingsStore.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", old);
        }
    }
}
