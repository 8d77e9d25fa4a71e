namespace Sniper.Desktop.Audio;

/// <summary>What the engine's audio sources will drive: named sounds played once (overlapping) or looped, with a
/// master volume and a pause of everything. Voice handles let a source stop or adjust what it started; a handle
/// that has finished or been reused simply reads as not playing.</summary>
public interface ISoundOutput : IDisposable
{
    /// <summary>False when there is no sound device: every call still works and nothing is heard.</summary>
    bool HasDevice { get; }
    bool Has(string name);
    IReadOnlyList<string> Names { get; }
    /// <summary>Starts a one-shot; several of the same sound overlap. Returns a voice handle, 0 when nothing plays.</summary>
    int Play(string name, float volume = 1f, float pitch = 1f, float pan = 0.5f);
    /// <summary>Starts a looping sound (music, ambience) from its beginning; one voice per looping sound.</summary>
    int PlayLoop(string name, float volume = 1f, float pitch = 1f);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVoice(int voice, float volume, float pitch);
    /// <summary>Holds one voice where it is (an engine source's own pause), or lets it go on. A held voice stays held
    /// through a pause and resume of everything.</summary>
    void HoldVoice(int voice, bool hold);
    float MasterVolume { get; set; }
    /// <summary>Pauses (and resumes) everything playing; sounds started while paused wait for the resume.</summary>
    bool Paused { get; set; }
    /// <summary>Once a frame: keeps the looping streams fed.</summary>
    void Update();
}
