/*
 * Holds values in three typed dictionaries, so a read looks only in the one for its type and
 * otherwise returns the caller's default. The setters return early when the value is unchanged; if
 * not, they remove the key from the other two dictionaries, store it and raise Version. Code that
 * remembers a Version number can thus tell whether anything was written since. Nothing reaches
 * durable storage here, so Flush and Tick are empty hooks for a derived store.
 */
namespace Sniper.Engine;

/// <summary>In-memory store: the reference semantics of saved progress, and the base of the file store.</summary>
public class MemorySavedStore : ISavedStore
{
    protected readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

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

    public virtual void Flush() { }
    public virtual void Tick(double realTime) { }

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, string> Strings => strings;
}
