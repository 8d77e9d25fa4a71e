/*
 * Checks the file-backed saved store against real files in a temporary folder, and the resolver
 * that picks the data folder. Most tests write through one store, flush it, then open a second
 * store on the same folder, because only a fresh open shows what reached the disk. Damage comes
 * from throwing in the save hook partway through a save, or from overwriting, deleting or
 * replacing files between two opens. Warnings go to one shared log unless a test hands an open its
 * own log to judge it apart.
 */
using System.Text;
using Sniper.Engine.Runtime;
using Sniper.Engine.Services;

namespace Sniper.Engine.Tests;

public sealed class SavedStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this initializer runs per case and no two
    /// cases share a folder. Opening a store creates the folder; a test that plants files before
    /// its first open has to create it itself.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "sniper-store-" + Guid.NewGuid().ToString("N"));
    readonly EngineLog log = new();

    public void Dispose()
    {
        // Delete throws on a missing folder, and a case that uses only the memory store never
        // makes one.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    string MainPath => Path.Combine(dir, "progress.json");
    string BackupPath => Path.Combine(dir, "progress.json.bak");
    string TempPath => Path.Combine(dir, "progress.json.tmp");
    /// <summary>
    /// Lists files only, so a folder that was set aside would not show up here. Throws if the
    /// store's folder does not exist.
    /// </summary>
    string[] AsideFiles() => Directory.GetFiles(dir, "progress.json.corrupt-*");
    static int Warnings(EngineLog l) => l.Entries.Count(e => e.Level == LogLevel.Warning);

    /// <summary>
    /// Without an argument the warnings of several opens add up in the shared log, which matters to
    /// the tests that expect an exact count.
    /// </summary>
    FileSavedStore Open(EngineLog? l = null) => FileSavedStore.Open(dir, l ?? log);

    /// <summary>
    /// Runs the same steps on the file store and on the memory store. Nothing is flushed, so this
    /// compares what the two hold in memory.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Typed_keys_read_defaults_keep_types_apart_and_are_case_sensitive(bool onFile)
    {
        ISavedStore s = onFile ? Open() : new MemorySavedStore();

        Assert.Equal(0, s.GetInt("level_complete"));
        Assert.Equal(0f, s.GetFloat("music"));
        Assert.Equal("", s.GetString("level_failed_complete"));

        // Three spellings that differ only in case or one digit are three keys: after "Gun2" is
        // set, "gun" and "gun2" still read 0, and setting "gun" leaves "Gun2" at 1.
        s.SetInt("Gun2", 1);
        Assert.Equal(1, s.GetInt("Gun2"));
        Assert.Equal(0, s.GetInt("gun"));
        Assert.Equal(0, s.GetInt("gun2"));
        s.SetInt("gun", 3);
        Assert.Equal(1, s.GetInt("Gun2"));

        // A key holds one type at a time. Reading it as another type gives that type's default,
        // not a conversion, and setting it as a string drops the int that was there.
        s.SetInt("k", 5);
        Assert.Equal(0f, s.GetFloat("k"));
        Assert.Equal("", s.GetString("k"));
        s.SetString("k", "x");
        Assert.Equal(0, s.GetInt("k"));
        Assert.Equal("x", s.GetString("k"));
    }

    /// <summary>
    /// Values that a shortened or rounded text form would change: float.Epsilon would fall to 0,
    /// and -0f would lose its sign.
    /// </summary>
    static readonly float[] ExactFloats =
    [
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777215f, 0.30000001f,
        BitConverter.Int32BitsToSingle(0x3F8CCCCD), BitConverter.Int32BitsToSingle(0x00400001), BitConverter.Int32BitsToSingle(unchecked((int)0xC2F6E979)),
    ];

    [Fact]
    public void Values_survive_a_restart_exactly()
    {
        var a = Open();
        a.SetInt("coins", int.MaxValue);
        a.SetInt("try_counter", int.MinValue);
        a.SetInt("level_num", 0);
        int i = 0;
        // Gives each float its own key, f0 to f10, so that a mismatch points at one value.
        foreach (float f in ExactFloats) a.SetFloat("f" + i++, f);
        a.SetString("person", "say \"hi\" \\ back\\slash");
        a.SetString("unicode", "naïve ✓ 日本語 😀");
        a.SetString("controls", "tab\tnew\nline\u0001\u007f");
        a.SetString("empty", "");
        // Keys need the same escaping as values, hence the quotes and non-Latin letters in this
        // one.
        a.SetString("ключ \"q\"", "value");
        // The float must push out the int in the file as well as in memory; if both were saved,
        // the reopened store could still read 4 where 0 is expected.
        a.SetInt("retyped", 4);
        a.SetFloat("retyped", 2.5f);
        a.Flush();
        Assert.False(a.IsDirty);

        var b = Open();
        Assert.Equal(a.Ints, b.Ints);
        Assert.Equal(a.Strings, b.Strings);
        Assert.Equal(a.Floats.Count, b.Floats.Count);
        // Compares bits because -0f == 0f is true, so an ordinary comparison would miss a lost
        // sign.
        foreach (var (k, v) in a.Floats)
            Assert.Equal(BitConverter.SingleToInt32Bits(v), BitConverter.SingleToInt32Bits(b.Floats[k]));
        Assert.Equal(0, b.GetInt("retyped"));
        Assert.False(b.IsDirty);
        Assert.Equal(0, Warnings(log));
    }

    [Fact]
    public void Values_json_cannot_hold_do_not_spoil_the_file()
    {
        var a = Open();
        // JSON has no number form for NaN or the infinities, and a lone surrogate has no UTF-8
        // form. Each is saved beside an ordinary value, which must still load afterwards.
        a.SetFloat("nan", float.NaN);
        a.SetFloat("inf", float.PositiveInfinity);
        a.SetFloat("-inf", float.NegativeInfinity);
        a.SetString("lone", "a\uD800b");
        a.SetInt("bad\uDC00key", 1);
        a.SetInt("coins", 7);
        a.Flush();

        var b = Open();
        Assert.True(float.IsNaN(b.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, b.GetFloat("inf"));
        Assert.Equal(float.NegativeInfinity, b.GetFloat("-inf"));
        // The unpaired surrogate comes back as the Unicode replacement character, while the
        // letters around it are kept.
        Assert.Equal("a\uFFFDb", b.GetString("lone"));
        Assert.Equal(7, b.GetInt("coins"));
        Assert.Equal(0, Warnings(log));
    }

    // By name: the steps are internal to the engine.
    public static TheoryData<string, bool> Interruptions()
    {
        var data = new TheoryData<string, bool>();
        // Takes the steps from the enum itself, so a save point added later is tested without a
        // change here. Each step gives two rows, with and without earlier saves.
        foreach (var p in Enum.GetNames<SavePoint>())
        {
            data.Add(p, true);
            data.Add(p, false);
        }
        return data;
    }

    // Throwing from the hook stands for the process dying there: the store does no clean-up on failure,
    // so the disk is left as a kill would leave it, and a fresh store reads it back.
    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_save_cut_off_at_any_step_leaves_old_or_new_values(string step, bool hadSave)
    {
        var cut = Enum.Parse<SavePoint>(step);
        var a = Open();
        // The two flushes leave 150 in the main file and 100 in the backup. Expecting 150 below
        // therefore proves that the latest finished save is read, not merely some older one.
        if (hadSave)
        {
            a.SetInt("coins", 100);
            a.SetString("person", "old");
            a.Flush();
            a.SetInt("coins", 150);
            a.Flush();   // a backup exists too
        }
        a.SetInt("coins", 200);
        a.SetString("person", "new");
        // Set only after the earlier flushes, so the cut hits the last save alone. The store
        // catches the exception itself; if it escaped, the Flush below would fail the test.
        a.SaveHook = p => { if (p == cut) throw new IOException("killed"); };
        a.Flush();

        var reopenLog = new EngineLog();
        var b = Open(reopenLog);
        // The new values count only once the Committed step is reached. A cut at any other step
        // must read as if the save had never begun: 150 and "old", or the defaults when there was
        // no save.
        bool committed = cut == SavePoint.Committed;
        Assert.Equal(committed ? 200 : hadSave ? 150 : 0, b.GetInt("coins"));
        Assert.Equal(committed ? "new" : hadSave ? "old" : "", b.GetString("person"));
        // A half-finished save is not damage: the reopen gives no warning, removes the leftover
        // temporary file and moves nothing aside. The separate log keeps out what the failed save
        // itself reported.
        Assert.Equal(0, Warnings(reopenLog));
        Assert.False(File.Exists(TempPath));
        Assert.Empty(AsideFiles());

        // The recovered state saves and loads normally, twice over so the backup step runs as well.
        b.SetInt("coins", 300);
        b.Flush();
        b.SetInt("coins", 400);
        b.Flush();
        var c = Open(reopenLog);
        Assert.Equal(400, c.GetInt("coins"));
        Assert.Equal(0, Warnings(reopenLog));
    }

    /// <summary>
    /// What stands at the backup's name when the main file turns out to be unusable.
    /// </summary>
    public enum BackupState { None, Good, Bad }

    public static TheoryData<string, BackupState> BadMainFiles()
    {
        var data = new TheoryData<string, BackupState>();
        // Seven kinds of damage times three backup states give 21 rows.
        foreach (var kind in new[] { "garbage", "empty", "truncated", "checksum", "version", "type", "array" })
            foreach (var b in Enum.GetValues<BackupState>())
                data.Add(kind, b);
        return data;
    }

    [Theory]
    [MemberData(nameof(BadMainFiles))]
    public void An_unusable_file_is_moved_aside_and_the_backup_or_defaults_used(string kind, BackupState backup)
    {
        var a = Open();
        // Two flushes are needed for a backup to exist: the main file then holds 200 and the
        // backup 100.
        a.SetInt("coins", 100);
        a.Flush();
        a.SetInt("coins", 200);
        a.Flush();
        string good = File.ReadAllText(MainPath);
        // Guards the edits below. Replace returns the text unchanged when it finds no match, so a
        // change of layout in the file would leave it good without this check.
        Assert.Contains("\"coins\": 200", good);
        // Good needs no case, since the second flush has already left a usable backup.
        switch (backup)
        {
            case BackupState.None: File.Delete(BackupPath); break;
            case BackupState.Bad: File.WriteAllText(BackupPath, "{\"format\":1,"); break;
        }
        byte[] backupBytes = File.Exists(BackupPath) ? File.ReadAllBytes(BackupPath) : [];

        // Each kind must be caught in its own way. For example, "checksum" turns 200 into 999 and
        // stays well-formed JSON with the right types, so parsing alone would accept it, while
        // "array" is valid JSON of the wrong shape.
        byte[] bad = kind switch
        {
            "garbage" => [0xFF, 0x00, 0x13, 0x37, 0x7B],
            "empty" => [],
            "truncated" => Encoding.UTF8.GetBytes(good[..(good.Length / 2)]),
            "checksum" => Encoding.UTF8.GetBytes(good.Replace("\"coins\": 200", "\"coins\": 999")),
            "version" => Encoding.UTF8.GetBytes(good.Replace("\"format\": 1", "\"format\": 2")),
            "type" => Encoding.UTF8.GetBytes(good.Replace("\"coins\": 200", "\"coins\": \"200\"")),
            "array" => Encoding.UTF8.GetBytes("[1,2,3]"),
            _ => throw new ArgumentException(kind),
        };
        File.WriteAllBytes(MainPath, bad);

        var b = Open();
        // A usable backup brings back the older 100. With a missing or damaged one the store
        // starts from defaults, so coins reads 0.
        Assert.Equal(backup == BackupState.Good ? 100 : 0, b.GetInt("coins"));
        // One warning and one moved file for each unusable file: the main file alone makes 1, a
        // damaged backup makes it 2, and a missing backup adds nothing.
        Assert.Equal(backup == BackupState.Bad ? 2 : 1, Warnings(log));
        Assert.False(File.Exists(MainPath));
        var aside = AsideFiles();
        Assert.Equal(backup == BackupState.Bad ? 2 : 1, aside.Length);
        // The moved file keeps the damaged bytes exactly, so nothing of the player's data is lost
        // by the move.
        Assert.Contains(aside, f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bad));
        if (backup == BackupState.Good)
            Assert.Equal(backupBytes, File.ReadAllBytes(BackupPath));

        // The first new save must not touch the backup it was restored from; the one after that replaces it.
        b.SetInt("coins", 300);
        b.Flush();
        if (backup == BackupState.Good)
            Assert.Equal(backupBytes, File.ReadAllBytes(BackupPath));
        b.SetInt("coins", 400);
        b.Flush();
        Assert.Equal(400, Open().GetInt("coins"));
        // With the main file gone, the next open has to read the backup, which must hold the 300
        // from the save before last. This holds for all three starting states of the backup.
        File.Delete(MainPath);
        Assert.Equal(300, Open().GetInt("coins"));
    }

    [Fact]
    public void A_file_moved_aside_never_replaces_an_earlier_one()
    {
        // The clock passed to Open fixes the time stamp in the new name, so the file planted here
        // already has the name the store wants first. The store then adds "-1" instead of
        // overwriting it.
        var stamp = new DateTime(2024, 1, 2, 3, 4, 5);
        Directory.CreateDirectory(dir);
        string earlier = Path.Combine(dir, "progress.json.corrupt-20240102-030405");
        File.WriteAllText(earlier, "first");
        File.WriteAllText(MainPath, "second");

        FileSavedStore.Open(dir, log, () => stamp);

        Assert.Equal("first", File.ReadAllText(earlier));
        Assert.Equal("second", File.ReadAllText(earlier + "-1"));
        Assert.Equal(1, Warnings(log));
    }

    /// <summary>A folder or a named pipe under one of the store's names: set aside with a warning, never waited on,
    /// and saving goes on (a folder at the backup's or the temporary file's name used to stop every save).</summary>
    [Theory]
    [InlineData("progress.json.bak", false, true)]
    [InlineData("progress.json.tmp", false, true)]
    [InlineData("progress.json", false, false)]
    [InlineData("progress.json", true, false)]
    [InlineData("progress.json.bak", true, true)]
    public void Folders_and_pipes_under_the_save_names_are_set_aside_and_saving_goes_on(string name, bool pipe, bool withSave)
    {
        // The pipe is made with the mkfifo command, so on other systems the pipe rows return early
        // and count as passed.
        if (pipe && !OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(dir);
        // One flush only: the first save writes no backup, so the backup's name is still free for
        // the odd entry. When the entry takes the main file's own name there can be no earlier
        // save, and 0 is expected instead of 7.
        if (withSave)
        {
            var first = Open();
            first.SetInt("coins", 7);
            first.Flush();
        }
        string odd = Path.Combine(dir, name);
        if (pipe)
        {
            using var p = System.Diagnostics.Process.Start("mkfifo", odd)!;
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
        }
        else Directory.CreateDirectory(Path.Combine(odd, "inside"));

        var s = Open();   // a pipe must not hang this
        Assert.Equal(withSave ? 7 : 0, s.GetInt("coins"));
        Assert.True(Warnings(log) >= 1, "no warning about the odd entry");
        // Saves twice because the backup is written from the second save on, and both the backup's
        // and the temporary file's names must be usable again.
        s.SetInt("coins", 8);
        s.Flush();
        s.SetInt("coins", 9);
        s.Flush();
        Assert.False(s.IsDirty);
        Assert.Equal(9, Open().GetInt("coins"));
        Assert.True(File.Exists(BackupPath), "no backup written");
        // Counts entries, not files, because what was set aside may be a folder. Just one may
        // exist, so the later saves and the reopen must not set anything else aside.
        Assert.Single(Directory.GetFileSystemEntries(dir, "progress.json.corrupt-*"));
    }

    [Fact]
    public void A_failed_write_keeps_the_values_warns_once_says_why_and_retries()
    {
        var s = Open();
        s.SetInt("coins", 5);
        // a real I/O failure even for root: a plain file stands where the folder was
        Directory.Delete(dir, recursive: true);
        File.WriteAllText(dir, "in the way");

        // All these chances to save fail, yet the value stays in memory, the store stays dirty and
        // the log gets one warning, not one for each attempt.
        s.Tick(1.0);
        s.Flush();
        s.Tick(2.0);
        Assert.Equal(5, s.GetInt("coins"));
        Assert.True(s.IsDirty);
        Assert.Equal(1, Warnings(log));
        Assert.Equal(dir + " is a file, not a folder", s.SaveProblem);

        File.Delete(dir);
        // Once the obstacle is gone, an ordinary tick creates the folder and writes the value that
        // was kept. Success clears the problem text and adds no second warning.
        s.Tick(3.0);
        Assert.False(s.IsDirty);
        Assert.Null(s.SaveProblem);
        Assert.Equal(5, Open().GetInt("coins"));
        Assert.Equal(1, Warnings(log));
    }

    [Fact]
    public void A_data_folder_deleted_while_playing_is_made_again_by_the_next_save()
    {
        var s = Open();
        s.SetInt("coins", 1);
        s.Flush();
        Directory.Delete(dir, recursive: true);

        // The main file went with the folder, so this save has nothing to turn into a backup and
        // must still succeed quietly.
        s.SetInt("coins", 2);
        s.Tick(5.0);
        Assert.False(s.IsDirty);
        Assert.Null(s.SaveProblem);
        Assert.Equal(0, Warnings(log));
        Assert.Equal(2, Open().GetInt("coins"));
    }

    [Fact]
    public void The_first_save_after_a_restart_keeps_the_loaded_file_as_the_backup()
    {
        var first = Open();
        first.SetInt("coins", 100);
        first.Flush();
        byte[] loaded = File.ReadAllBytes(MainPath);

        var again = Open();
        again.SetInt("coins", 200);
        again.Flush();
        // The file a restart loaded is known to be good, so the next save must turn it into the
        // backup byte for byte. This differs from a start restored from the backup, where the
        // first save leaves the backup alone.
        Assert.Equal(loaded, File.ReadAllBytes(BackupPath));

        // a later save damaged on disk falls back to what the restart loaded
        File.WriteAllText(MainPath, "{\"format\":1,");
        var b = Open(new EngineLog());
        Assert.Equal(100, b.GetInt("coins"));
    }

    [Fact]
    public void What_is_still_owed_is_saved_with_its_value_and_never_read()
    {
        var s = Open();
        s.SetInt("coins", 700);
        // An owed amount is kept apart from the value: GetInt still gives 700, while the file gets
        // 700 + 2000 = 2700. The file holds just the sum, so a reopened store owes nothing.
        s.Owe("coins", 2000);
        s.SetInt("user_first_time", 1);
        Assert.Equal(700, s.GetInt("coins"));
        s.Flush();
        Assert.Equal(2700, Open(new EngineLog()).GetInt("coins"));

        // paying a step moves it from owed to the value: the save is the same
        s.SetInt("coins", 710);
        s.Owe("coins", -10);
        Assert.Equal(1990, s.Owed("coins"));
        s.Flush();
        Assert.Equal(2700, Open(new EngineLog()).GetInt("coins"));

        // owed never drops below 0, and the saved sum stops at the largest value rather than wrapping
        s.Owe("coins", -5000);
        Assert.Equal(0, s.Owed("coins"));
        s.SetInt("coins", int.MaxValue - 5);
        // int.MaxValue - 5 + 100 would wrap to a negative number, so the saved sum has to stop at
        // int.MaxValue.
        s.Owe("coins", 100);
        // An amount owed on a key that holds a float is left out of the save, and the float is
        // written unchanged. A key that was never set counts as 0, so "fresh" is saved as 40.
        s.Owe("music", 3);
        s.SetFloat("music", 0.5f);
        s.Owe("fresh", 40);
        s.Flush();
        var b = Open(new EngineLog());
        Assert.Equal(int.MaxValue, b.GetInt("coins"));
        Assert.Equal(0.5f, b.GetFloat("music"));
        Assert.Equal(40, b.GetInt("fresh"));
        Assert.Equal(0, b.Owed("coins"));
        Assert.Equal(0, Warnings(log));
    }

    [Fact]
    public void Write_behind_waits_half_a_second_between_writes_and_flush_does_not()
    {
        var s = Open();
        int writes = 0;
        // Counts finished saves only, since the hook is also called at the earlier steps.
        s.SaveHook = p => { if (p == SavePoint.Committed) writes++; };

        s.Tick(10.0);
        Assert.Equal(0, writes);   // nothing to write
        s.SetInt("coins", 1);
        // The first change is written at once, as no write came before it. That starts the half
        // second: 10.2 and 10.49 are too early, and 10.5 is just enough.
        s.Tick(10.0);
        Assert.Equal(1, writes);
        s.SetInt("coins", 2);
        s.Tick(10.2);
        s.Tick(10.49);
        Assert.Equal(1, writes);
        Assert.Equal(1, Open(new EngineLog()).GetInt("coins"));
        s.Tick(10.5);
        Assert.Equal(2, writes);
        s.SetInt("coins", 3);
        s.Tick(10.7);
        Assert.Equal(2, writes);
        // Only 0.2 s have passed since the last write, so a tick would still wait; Flush ignores
        // the gap.
        s.Flush();
        Assert.Equal(3, writes);
        s.Tick(20.0);
        s.Flush();
        Assert.Equal(3, writes);   // clean: nothing to write
        Assert.Equal(3, Open(new EngineLog()).GetInt("coins"));
    }

    [Fact]
    public void Data_folder_is_the_full_normalised_path_and_is_created()
    {
        // The "a/.." pair cancels out and the trailing separator is dropped, so the result equals
        // the plain path to "b". "a" need not exist.
        string over = DataFolder.Resolve(Path.Combine(dir, "a", "..", "b") + Path.DirectorySeparatorChar);
        Assert.Equal(Path.Combine(dir, "b"), over);
        Assert.True(Directory.Exists(over));

        string home = Path.Combine(dir, "share");
        // With no override, the game's own folder name is added under the given data home.
        string byDefault = DataFolder.Resolve(null, home);
        Assert.Equal(Path.Combine(home, "skyline-sniper"), byDefault);
        Assert.True(Directory.Exists(byDefault));

        // A blank override is an error; it is not treated as if none were given.
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve("  "));
        Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, ""));
    }
}
