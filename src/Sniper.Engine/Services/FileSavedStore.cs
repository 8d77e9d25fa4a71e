using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Services;

/// <summary>Saved progress kept in one JSON file, <c>progress.json</c>, in a data folder. The game reads and
/// writes memory; changes reach the disk by write-behind (<see cref="Tick"/>) and on <see cref="Flush"/>,
/// through a temporary file and renames, so a crash at any moment leaves either the last good file or its
/// backup. A file that fails its checks is never loaded and never overwritten: it is moved aside.</summary>
public sealed partial class FileSavedStore : MemorySavedStore
{
    public const string FileName = "progress.json";
    public const int FormatVersion = 1;

    const string TempName = FileName + ".tmp";
    const string BackupName = FileName + ".bak";
    const string CorruptPrefix = FileName + ".corrupt-";
    // Progress is a few hundred keys; anything this big is not ours and is not worth loading into memory.
    const long MaxFileBytes = 16L << 20;

    readonly EngineLog? log;
    readonly string tempPath, backupPath;
    long savedVersion;
    double lastWriteTime = double.NegativeInfinity, lastTickTime = double.NegativeInfinity;
    // Only a progress.json we wrote or verified may become the backup; a bad one must not push out a good .bak.
    bool mainIsGood;
    string? problem;

    /// <summary>The data folder (full path).</summary>
    public string Folder { get; }
    /// <summary>Full path of progress.json.</summary>
    public string FilePath { get; }
    /// <summary>Shortest time between two write-behind saves, in seconds of real time.</summary>
    public double MinWriteInterval { get; set; } = 0.5;
    /// <summary>True while there are changes the disk has not got yet.</summary>
    public bool IsDirty => Version != savedVersion;
    /// <summary>Why the last save failed (one line, as the system put it), or null once a save has worked again.</summary>
    public override string? SaveProblem => problem;

    /// <summary>Called after each step of a save; tests throw from it to stop a save half way.</summary>
    internal Action<SavePoint>? SaveHook { get; set; }

    FileSavedStore(string folder, EngineLog? log)
    {
        this.log = log;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        tempPath = Path.Combine(folder, TempName);
        backupPath = Path.Combine(folder, BackupName);
    }

    /// <summary>Opens the store of <paramref name="folder"/> (created if missing), loading progress.json or,
    /// failing that, its backup. Never throws for a bad or unreadable file: it warns and starts from what it can use.</summary>
    public static FileSavedStore Open(string folder, EngineLog? log = null) => Open(folder, log, () => DateTime.Now);

    internal static FileSavedStore Open(string folder, EngineLog? log, Func<DateTime> clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var store = new FileSavedStore(Path.GetFullPath(folder), log);
        store.Load(clock);
        return store;
    }

    public override void Tick(double realTime)
    {
        lastTickTime = realTime;
        if (!IsDirty) return;
        // A clock that went backwards (a new host) does not hold writes back.
        if (realTime >= lastWriteTime && realTime - lastWriteTime < MinWriteInterval) return;
        lastWriteTime = realTime;
        Save();
    }

    public override void Flush()
    {
        if (!IsDirty) return;
        lastWriteTime = lastTickTime;
        Save();
    }

    // ---- saving ----

    void Save()
    {
        long version = Version;
        // something made since the start in the way of the temporary file or the backup is set aside first
        ClearWay(tempPath, () => DateTime.Now);
        ClearWay(backupPath, () => DateTime.Now);
        try
        {
            // a data folder deleted while the game runs is made again, or the progress would live only in memory
            if (!Directory.Exists(Folder))
            {
                Directory.CreateDirectory(Folder);
                log?.Info($"saved progress: the folder {Folder} was missing and has been made again");
            }
            byte[] bytes = Serialise(SavedInts(), floats, strings, forFile: true);
            // Unbuffered so that what has been written is in the file, as it would be if the process died here.
            using (var fs = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                Step(SavePoint.TempCreated);
                int half = bytes.Length / 2;
                fs.Write(bytes, 0, half);
                Step(SavePoint.TempHalfWritten);
                fs.Write(bytes, half, bytes.Length - half);
                Step(SavePoint.TempWritten);
                fs.Flush(flushToDisk: true);
                Step(SavePoint.TempFlushed);
            }
            Step(SavePoint.TempClosed);

            // Renames only: each step is atomic, and between them a good file always exists under
            // progress.json or progress.json.bak (load falls back to the backup when the main file is missing).
            if (mainIsGood && File.Exists(FilePath))
            {
                File.Move(FilePath, backupPath, overwrite: true);
                mainIsGood = false;
            }
            Step(SavePoint.BackedUp);
            File.Move(tempPath, FilePath, overwrite: true);
            mainIsGood = true;
            savedVersion = version;
            if (problem is not null)
            {
                problem = null;
                log?.Info($"saved progress: {FileName} written again");
            }
            Step(SavePoint.Committed);
        }
        catch (Exception e)
        {
            // Progress stays in memory and dirty; the next Tick or Flush tries again. One warning per run of failures.
            if (problem is null)
                log?.Warning($"saved progress: could not write {FilePath} ({e.GetType().Name}: {FirstLine(e.Message)}); keeping changes in memory and retrying");
            problem = Reason(e);
        }
    }

    void Step(SavePoint point) => SaveHook?.Invoke(point);

    const int NoSpace = 28, ReadOnlyDisk = 30, OverQuota = 122; // Unix errno values, carried as HResult

    /// <summary>Why a save failed, in words a player can act on where the cause is a common one.</summary>
    string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => $"no permission to write in {Folder}",
        IOException { HResult: NoSpace or OverQuota } => "the disk is full",
        IOException { HResult: ReadOnlyDisk } => "the disk is read-only",
        _ when File.Exists(Folder) => $"{Folder} is a file, not a folder",
        _ => FirstLine(e.Message),
    };

    /// <summary>The canonical payload (compact, keys in ordinal order) is what the checksum covers; the file is
    /// the same body, indented, with the checksum added.</summary>
    static byte[] Serialise(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats,
        IReadOnlyDictionary<string, string> strings, bool forFile)
    {
        var canonical = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(canonical))
        {
            w.WriteStartObject();
            WriteBody(w, ints, floats, strings);
            w.WriteEndObject();
        }
        if (!forFile) return canonical.WrittenSpan.ToArray();

        string checksum = Checksum(canonical.WrittenSpan);
        var file = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteBody(w, ints, floats, strings);
            w.WriteString("checksum", checksum);
            w.WriteEndObject();
        }
        return file.WrittenSpan.ToArray();
    }

    static void WriteBody(Utf8JsonWriter w, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats,
        IReadOnlyDictionary<string, string> strings)
    {
        w.WriteNumber("format", FormatVersion);
        w.WriteStartObject("ints");
        foreach (var key in SortedKeys(ints)) w.WriteNumber(key, ints[key]);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var key in SortedKeys(floats))
        {
            float v = floats[key];
            // The writer prints the shortest text that reads back as the same 32-bit value. JSON has no
            // NaN or infinity, so those go in as their names.
            if (float.IsFinite(v)) w.WriteNumber(key, v);
            else w.WriteString(key, float.IsNaN(v) ? "NaN" : v > 0 ? "Infinity" : "-Infinity");
        }
        w.WriteEndObject();
        w.WriteStartObject("strings");
        // A lone surrogate in a value is written as U+FFFD, the same on every save, so the checksum still holds.
        foreach (var key in SortedKeys(strings)) w.WriteString(key, strings[key]);
        w.WriteEndObject();
    }

    // A key that is not valid UTF-16 has no exact form in the file and could collide with another
    // after replacement, so it is kept in memory only.
    static List<string> SortedKeys<T>(IReadOnlyDictionary<string, T> map)
    {
        var keys = new List<string>(map.Count);
        foreach (var key in map.Keys)
            if (IsValidUtf16(key)) keys.Add(key);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    static bool IsValidUtf16(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            return false;
        }
        return true;
    }

    static string Checksum(ReadOnlySpan<byte> payload) => Convert.ToHexStringLower(SHA256.HashData(payload));

    // ---- loading ----

    sealed class Snapshot
    {
        public readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
        public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
        public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);
    }

    /// <summary>Data when the file is usable; Error when it exists but is not; neither when it is missing.</summary>
    readonly record struct ReadResult(Snapshot? Data, string? Error)
    {
        public static ReadResult Bad(string why) => new(null, why);
    }

    void Load(Func<DateTime> clock)
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"saved progress: cannot use folder {Folder} ({FirstLine(e.Message)}); starting from defaults");
            return;
        }
        // a folder, pipe or device under one of our names would hang the load or stop every save: set it aside
        foreach (var path in new[] { FilePath, backupPath, tempPath }) ClearWay(path, clock);
        // A temporary file is what an interrupted save left behind; progress.json or its backup still holds
        // a complete copy, so it is dropped rather than trusted.
        TryDelete(tempPath);

        var main = ReadFile(FilePath);
        if (main.Data is { } data)
        {
            Apply(data);
            mainIsGood = true;
            return;
        }

        var backup = ReadFile(backupPath);
        string? mainAside = main.Error is null ? null : MoveAside(FilePath, clock);
        if (backup.Data is { } saved)
        {
            Apply(saved);
            if (main.Error is null) log?.Info($"saved progress: {FileName} missing; restored from {BackupName}");
            else log?.Warning($"saved progress: {FileName} unusable ({main.Error}); {Aside(mainAside)}; restored from {BackupName}");
            return;
        }

        if (main.Error is not null)
            log?.Warning($"saved progress: {FileName} unusable ({main.Error}); {Aside(mainAside)}; starting from defaults");
        if (backup.Error is not null)
        {
            string? backupAside = MoveAside(backupPath, clock);
            log?.Warning($"saved progress: {BackupName} unusable ({backup.Error}); {Aside(backupAside)}" +
                (main.Error is null ? "; starting from defaults" : ""));
        }
    }

    static string Aside(string? newName) => newName is null ? "could not move it aside" : "kept as " + newName;

    void Apply(Snapshot s)
    {
        foreach (var (k, v) in s.Ints) ints[k] = v;
        foreach (var (k, v) in s.Floats) floats[k] = v;
        foreach (var (k, v) in s.Strings) strings[k] = v;
        savedVersion = Version;
    }

    static ReadResult ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            using var fs = OpenRegular(path);
            if (fs is null) return ReadResult.Bad("not a regular file");
            if (fs.Length > MaxFileBytes) return ReadResult.Bad($"{fs.Length} bytes, too large");
            bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReadResult.Bad("unreadable: " + FirstLine(e.Message));
        }
        return Parse(bytes);
    }

    static ReadResult Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return ReadResult.Bad("not a JSON object");
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number)
                return ReadResult.Bad("no format version");
            if (!format.TryGetInt32(out int version) || version != FormatVersion)
                return ReadResult.Bad("unknown format version " + format.GetRawText());

            var s = new Snapshot();
            if (!TryGetObject(root, "ints", out var intsJson) || !TryGetObject(root, "floats", out var floatsJson) ||
                !TryGetObject(root, "strings", out var stringsJson))
                return ReadResult.Bad("missing value maps");

            foreach (var p in intsJson.EnumerateObject())
            {
                if (s.HasKey(p.Name)) return ReadResult.Bad("a key appears twice");
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    return ReadResult.Bad("an int value is not a 32-bit integer");
                s.Ints[p.Name] = v;
            }
            foreach (var p in floatsJson.EnumerateObject())
            {
                if (s.HasKey(p.Name)) return ReadResult.Bad("a key appears twice");
                if (!TryReadFloat(p.Value, out float v)) return ReadResult.Bad("a float value is not a number");
                s.Floats[p.Name] = v;
            }
            foreach (var p in stringsJson.EnumerateObject())
            {
                if (s.HasKey(p.Name)) return ReadResult.Bad("a key appears twice");
                if (p.Value.ValueKind != JsonValueKind.String) return ReadResult.Bad("a text value is not a string");
                s.Strings[p.Name] = p.Value.GetString()!;
            }

            if (!root.TryGetProperty("checksum", out var sum) || sum.ValueKind != JsonValueKind.String)
                return ReadResult.Bad("no checksum");
            string expected = Checksum(Serialise(s.Ints, s.Floats, s.Strings, forFile: false));
            if (!string.Equals(sum.GetString(), expected, StringComparison.OrdinalIgnoreCase))
                return ReadResult.Bad("checksum mismatch");
            return new ReadResult(s, null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: text the reader cannot turn into a string (a lone surrogate escape).
            return ReadResult.Bad("bad JSON: " + FirstLine(e.Message));
        }
    }

    static bool TryGetObject(JsonElement root, string name, out JsonElement value) =>
        root.TryGetProperty(name, out value) && value.ValueKind == JsonValueKind.Object;

    static bool TryReadFloat(JsonElement e, out float v)
    {
        v = 0f;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out v);
        if (e.ValueKind != JsonValueKind.String) return false;
        switch (e.GetString())
        {
            case "NaN": v = float.NaN; return true;
            case "Infinity": v = float.PositiveInfinity; return true;
            case "-Infinity": v = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    static string FirstLine(string s)
    {
        int nl = s.IndexOfAny(['\r', '\n']);
        return nl < 0 ? s : s[..nl];
    }

    /// <summary>Renames an unusable file to progress.json.corrupt-&lt;time&gt; (made unique), so it is neither
    /// loaded nor overwritten. Returns the new name, or null when it could not be moved.</summary>
    string? MoveAside(string path, Func<DateTime> clock)
    {
        string stamp = CorruptPrefix + clock().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            string name = n == 0 ? stamp : stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            string target = Path.Combine(Folder, name);
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, target);
                else File.Move(path, target, overwrite: false);
                return name;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the check and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
