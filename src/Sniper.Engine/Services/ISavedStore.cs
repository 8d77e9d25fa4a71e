namespace Sniper.Engine.Services;

/// <summary>The game's persistent key/value store. Keys are case-sensitive; each key holds one of three types;
/// an absent key (or one read as another type) reads 0, 0.0 or "". Writes are visible at once.</summary>
public interface ISavedStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    /// <summary>Adds <paramref name="delta"/> to what is still owed to the integer at <paramref name="key"/>: an amount
    /// promised in full but paid into the value a step at a time over many frames. Reads never see it; every save
    /// writes the value and what is owed together, so the disk never holds such a payment half made. What is owed
    /// never drops below 0.</summary>
    void Owe(string key, int delta);
    /// <summary>What is still owed to the integer at <paramref name="key"/>.</summary>
    int Owed(string key);
    /// <summary>Why the last attempt to save failed, or null while saving works.</summary>
    string? SaveProblem { get; }
    /// <summary>Writes pending changes to durable storage now.</summary>
    void Flush();
    /// <summary>Called once a frame with the real clock; a store may persist pending changes when due.</summary>
    void Tick(double realTime);
}
