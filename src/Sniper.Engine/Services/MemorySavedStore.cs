namespace Sniper.Engine.Services;

/// <summary>In-memory store: the reference semantics of saved progress, and the base of the file store.</summary>
public class MemorySavedStore : ISavedStore
{
    protected readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, int> owed = new(StringComparer.Ordinal);

    /// <summary>Bumped on every write that changes a value.</summary>
    public long Version { get; protected set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    // A key holds one type: writing another type replaces the old value.
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        floats.Remove(key); strings.Remove(key);
        ints[key] = value; Version++;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Equals treats NaN as equal to NaN, so storing NaN twice counts as no change; with ==
        // each repeat would raise Version.
        if (floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        ints.Remove(key); strings.Remove(key);
        floats[key] = value; Version++;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        if (strings.TryGetValue(key, out var old) && old == value) return;
        ints.Remove(key); floats.Remove(key);
        strings[key] = value; Version++;
    }

    public void Owe(string key, int delta)
    {
        ArgumentNullException.ThrowIfNull(key);
        int old = Owed(key);
        int now = (int)Math.Clamp((long)old + delta, 0L, int.MaxValue);
        if (now == old) return;
        if (now == 0) owed.Remove(key); else owed[key] = now;
        Version++;
    }

    public int Owed(string key) => owed.TryGetValue(key, out var v) ? v : 0;

    /// <summary>The integers as a save writes them: each value with what is still owed to it, capped to the 32-bit
    /// range. An owed key that holds a float or a text is left as it is.</summary>
    protected IReadOnlyDictionary<string, int> SavedInts()
    {
        if (owed.Count == 0) return ints;
        var all = new Dictionary<string, int>(ints, StringComparer.Ordinal);
        foreach (var (key, amount) in owed)
        {
            if (floats.ContainsKey(key) || strings.ContainsKey(key)) continue;
            all[key] = (int)Math.Min((long)GetInt(key) + amount, int.MaxValue);
        }
        return all;
    }

    public virtual string? SaveProblem => null;
    public virtual void Flush() { }
    public virtual void Tick(double realTime) { }

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, string> Strings => strings;
}
