namespace Sniper.Engine;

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
    /// <summary>Writes pending changes to durable storage now.</summary>
    void Flush();
    /// <summary>Called once a frame with the real clock; a store may persist pending changes when due.</summary>
    void Tick(double realTime);
}
