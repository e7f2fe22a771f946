/*
 * Drives SettingsStore through disk failures and checks that earlier progress survives and that a
 * failed save is made known. Some tests use MemoryDisk, whose Fault delegate makes a chosen
 * operation throw; others put real pipes, links and directories into a temporary folder. The usual
 * path is to prepare the disk, open the store, set coins, call Flush, and then look at the files,
 * SaveProblem, the log or the notices. A fault meant for loading has to be set before
 * SettingsStore.Open, because the file is read there.
 */
using System.Diagnostics;
using System.Text;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;

namespace CityCab.Platform.Tests.Settings;

/// <summary>Bad luck on the disk: read errors, a full disk, pipes, devices and links where the store's files go.</summary>
public sealed class SettingsFailureTests : IDisposable
{
    private const string Main = "/saves/settings.json";
    private const string Backup = Main + ".bak";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, which Dispose
    /// removes with whatever the test left in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("citycab-failure-").FullName;

    private string RealMain => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Main is the newer save and the backup the older one. The amounts differ so that a test can
    /// tell which file was read or overwritten.
    /// </summary>
    private static MemoryDisk SavedTwice()
    {
        var disk = new MemoryDisk();
        disk.Files[Main] = "{\"coins\": 3140}"u8.ToArray();
        disk.Files[Backup] = "{\"coins\": 2640}"u8.ToArray();
        return disk;
    }

    /// <summary>
    /// Each row is an operation name as MemoryDisk hands it to Fault, and the error to throw.
    /// "kind" fails the look at the file, before its bytes are read.
    /// </summary>
    public static TheoryData<string, Exception> ReadErrors() => new()
    {
        { "read", new IOException("Input/output error") },
        { "read", new IOException("Too many open files") },
        { "read", new UnauthorizedAccessException("Permission denied") },
        { "kind", new IOException("Input/output error") },
    };

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void A_file_that_cannot_be_read_is_left_in_place_and_never_saved_over(string op, Exception error)
    {
        var disk = SavedTwice();
        // Lasts for the whole test and hits the main file alone. The backup stays readable, and
        // still the store may save over neither.
        disk.Fault = (o, p) => o == op && p == Main ? error : null;
        var log = new DebugLog();
        var notices = new PlayerNotices();

        var store = SettingsStore.Open(Main, log, null, disk);
        store.Notices = notices;
        store.SetInt("coins", 2700);

        Assert.False(store.Flush());
        Assert.Equal("{\"coins\": 3140}", Encoding.UTF8.GetString(disk.Files[Main]));
        Assert.Equal("{\"coins\": 2640}", Encoding.UTF8.GetString(disk.Files[Backup]));
        // A file that cannot be read may well be whole, so it must not be renamed as corrupt the
        // way one with broken JSON is.
        Assert.DoesNotContain(disk.Files.Keys, k => k.Contains("corrupt", StringComparison.Ordinal));
        Assert.True(store.HasUnsavedProgress);
        Assert.Contains(error.Message, store.SaveProblem, StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.Contains(error.Message, StringComparison.Ordinal));
        Assert.Contains("could not be read", notices.Current, StringComparison.Ordinal);
        Assert.Equal(2700, store.GetInt("coins")); // the run goes on in memory

        var later = new PlayerNotices();
        store.Notices = later;
        // The player has already been told about 2700, so a frame that ends with nothing new must
        // stay quiet, or the notice would come back with each frame.
        store.EndOfFrame();
        Assert.Equal(0, later.Posted);
        store.SetInt("coins", 2800); // the progress moves on: the player hears again that it is not saved
        store.EndOfFrame();
        Assert.StartsWith("Progress could not be saved: " + Main + " could not be read", later.Current, StringComparison.Ordinal);
    }

    [Fact]
    public void A_brief_read_error_is_ridden_out()
    {
        var disk = SavedTwice();
        var failures = 2;
        // The counter drops only for reads of the main file, because && stops before it otherwise.
        // The first two reads see 2 and 1 and throw, the third sees 0 and goes through, so Open
        // has to try at least three times.
        disk.Fault = (o, p) => o == "read" && p == Main && failures-- > 0 ? new IOException("Interrupted system call") : null;

        var store = SettingsStore.Open(Main, new DebugLog(), null, disk);

        Assert.Equal(3140, store.GetInt("coins"));
        store.SetInt("coins", 3200);
        // A read that worked in the end must not leave saving blocked.
        Assert.True(store.Flush());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("create")]
    [InlineData("sync")]
    [InlineData("replace")]
    [InlineData("syncfolder")]
    public void A_full_disk_fails_the_save_keeps_the_last_file_and_the_save_is_retried(string op)
    {
        var disk = SavedTwice();
        var full = true;
        // Fails one step of the save on whatever path it touches. The lambda captures full itself,
        // so clearing it later repairs the disk under the open store.
        disk.Fault = (o, _) => full && o == op ? new IOException("No space left on device") : null;
        var log = new DebugLog();
        var notices = new PlayerNotices();
        var store = SettingsStore.Open(Main, log, null, disk);
        store.Notices = notices;

        store.SetInt("coins", 3300);
        Assert.False(store.Flush());
        // Fails for the same reason as the first call, and may not add a second line to the log,
        // which Assert.Single checks below.
        Assert.False(store.Flush());

        Assert.Equal("Progress could not be saved: No space left on device", notices.Current);
        Assert.Single(log.Lines, l => l.Contains("could not save", StringComparison.Ordinal));
        Assert.Equal("No space left on device", store.SaveProblem);
        Assert.True(store.HasUnsavedProgress);
        Assert.Equal(3300, store.GetInt("coins"));
        // The folder is synced after the replace, so with that fault the main file already holds
        // the new coins although the save counts as failed.
        if (op != "syncfolder")
        {
            Assert.Equal("{\"coins\": 3140}", Encoding.UTF8.GetString(disk.Files[Main]));
        }

        // MemoryDisk stores a stream's bytes when it is closed, even after a failed sync, so this
        // holds only if the store deletes its temp file.
        Assert.DoesNotContain(Main + ".tmp", disk.Files.Keys);

        full = false;
        // Nothing is set in between: the 3300 from before is still pending, and this call writes
        // it.
        Assert.True(store.Flush());
        Assert.Null(store.SaveProblem);
        Assert.Contains(log.Lines, l => l.Contains("saved " + Main + " again", StringComparison.Ordinal));
        Assert.Equal(3300, SettingsStore.Open(Main, null, null, disk).GetInt("coins"));
    }

    [Fact]
    public void A_broken_main_file_and_a_backup_that_cannot_be_read_block_saves()
    {
        var disk = SavedTwice();
        // Cut off before the closing brace, so the file can be read but is not JSON. It is set
        // aside, and the backup that should take its place gives a read error.
        disk.Files[Main] = "{\"coins\": 31"u8.ToArray();
        disk.Fault = (o, p) => o == "read" && p == Backup ? new IOException("Input/output error") : null;

        var store = SettingsStore.Open(Main, new DebugLog(), null, disk);
        store.SetInt("coins", 10);

        Assert.False(store.Flush()); // a fresh main file would hide the backup's progress
        Assert.True(disk.Files.ContainsKey(Backup));
        Assert.Single(disk.Files.Keys, k => k.StartsWith(Main + ".corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_named_pipe_as_the_settings_file_is_refused_at_once_and_left_in_place()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Run("mkfifo", RealMain);
        // Opening a pipe for reading normally blocks until a writer turns up, and here none does.
        // The race against a ten second delay makes a blocked open fail the test instead of
        // hanging the run.
        var opening = Task.Run(() => SettingsStore.Open(RealMain, new DebugLog()));
        var first = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(first == opening, "opening the store blocked on the pipe");
        var store = await opening;
        store.SetInt("coins", 5);

        Assert.False(store.Flush());
        Assert.Contains("not a regular file", store.SaveProblem, StringComparison.Ordinal);
        Assert.Equal(SettingsFileKind.Special, PosixFiles.Kind(RealMain, followLinks: false));
        // The pipe alone: no temp file, backup or set-aside copy was made beside it.
        Assert.Single(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public async Task A_pipe_swapped_in_after_the_look_is_refused_by_the_open_itself()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Run("mkfifo", RealMain);
        // Calls Read directly, without a look at the path first, which is how things stand when a
        // pipe takes a regular file's place after the look.
        var reading = Task.Run(() => SystemSettingsDisk.Instance.Read(RealMain, 100));
        Assert.Same(reading, await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(10))));

        var error = await Assert.ThrowsAsync<IOException>(() => reading);
        Assert.Contains("not a regular file", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_to_an_endless_device_is_refused_and_left_in_place()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // This device never comes to an end, so reading it whole would not finish. The link must
        // also survive Flush, neither replaced nor renamed.
        File.CreateSymbolicLink(RealMain, "/dev/zero");
        var store = SettingsStore.Open(RealMain, new DebugLog());
        store.SetInt("coins", 5);

        Assert.False(store.Flush());
        Assert.Equal("/dev/zero", new FileInfo(RealMain).LinkTarget);
    }

    [Fact]
    public void A_link_at_the_temp_name_is_removed_and_never_written_through()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        var store = SettingsStore.Open(RealMain, new DebugLog());
        store.SetInt("coins", 1);
        // Creates the main file, so that the second save has something to turn into the backup.
        Assert.True(store.Flush());
        // Writing through this link would overwrite victim, and renaming it into place would turn
        // the main file into a link. The checks below cover both.
        File.CreateSymbolicLink(RealMain + ".tmp", victim);

        store.SetInt("coins", 2);
        Assert.True(store.Flush());

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Null(new FileInfo(RealMain).LinkTarget);
        Assert.Null(new FileInfo(RealMain + ".bak").LinkTarget);
        Assert.False(File.Exists(RealMain + ".tmp"));
        Assert.Equal(2, SettingsStore.Open(RealMain).GetInt("coins"));
        // Opens the backup as a settings file in its own right, to show that it holds the save
        // before the last.
        Assert.Equal(1, SettingsStore.Open(RealMain + ".bak").GetInt("coins"));
    }

    [Fact]
    public void A_directory_at_the_backup_name_is_reported_and_the_save_still_happens()
    {
        var store = SettingsStore.Open(RealMain, new DebugLog());
        store.SetInt("coins", 1);
        Assert.True(store.Flush());
        // The next save has a file to back up and nowhere to put it. That is only logged, and the
        // new progress still counts as saved.
        Directory.CreateDirectory(RealMain + ".bak");

        store.SetInt("coins", 2);
        Assert.True(store.Flush());

        Assert.Equal(2, SettingsStore.Open(RealMain).GetInt("coins"));
        Assert.Contains(store.Log!.Lines, l => l.Contains("settings.json.bak is not a file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_directory_at_the_temp_name_fails_the_save_and_says_where_it_is()
    {
        var notices = new PlayerNotices();
        var store = SettingsStore.Open(RealMain, new DebugLog());
        store.Notices = notices;
        // Unlike a link, a directory at this name is not cleared away: the save fails and no main
        // file appears. Once it is gone, the pending value is saved without being set again.
        Directory.CreateDirectory(RealMain + ".tmp");

        store.SetInt("coins", 2);
        Assert.False(store.Flush());

        Assert.Contains(RealMain + ".tmp", notices.Current, StringComparison.Ordinal);
        Assert.False(File.Exists(RealMain));
        Directory.Delete(RealMain + ".tmp");
        Assert.True(store.Flush());
    }

    private static void Run(string tool, string argument)
    {
        using var p = Process.Start(new ProcessStartInfo(tool, [argument]) { UseShellExecute = false })!;
        p.WaitForExit();
        // Stops the test here if the tool failed, so a pipe that was never made is not taken for a
        // fault of the store.
        Assert.Equal(0, p.ExitCode);
    }
}
