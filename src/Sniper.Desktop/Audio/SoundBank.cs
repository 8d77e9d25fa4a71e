using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sniper.Desktop;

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

/// <summary>The synthesised sound bank on raylib's audio device, or silent when there is none.</summary>
public sealed unsafe class SoundBank : ISoundOutput
{
    const int VoicesPerSound = 6;

    sealed class Entry
    {
        public required string Name;
        public required bool Loop;
        public Sound Source;
        public Sound[] Aliases = [];
        public int[] Owner = [];
        public int NextAlias;
        public Music Music;
        public byte* MusicData;
        public int MusicOwner;
        public bool MusicPlaying, MusicHeld;
        public bool[] Held = [];
    }

    readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    readonly List<Entry> entries = new();
    readonly List<string> names = new();
    readonly bool[] pausedAlias = new bool[256];
    int nextVoice = 1;
    float master = 1f;
    bool paused, disposed;

    public bool HasDevice { get; }
    public IReadOnlyList<string> Names => names;

    SoundBank(bool device) { HasDevice = device; }

    /// <summary>Opens the audio device and makes the sounds; with no device, logs one line and stays silent.</summary>
    public static SoundBank Open(Action<string> log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var bank = OpenQuietly(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return bank;
    }

    /// <summary>Opens the device and synthesises the sounds on worker threads while the window opens; the program
    /// takes the bank before its first frame, so nothing the splash plays is missed.</summary>
    public static Task<SoundBank> OpenInBackground(Action<string> log) => Task.Run(() => OpenQuietly(log));

    static SoundBank OpenQuietly(Action<string> log)
    {
        AlsaQuiet.Install();
        var recipes = SoundSynth.Catalogue;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("sound: no audio device; running silent");
            var silent = new SoundBank(false);
            foreach (var r in SoundSynth.Catalogue) silent.names.Add(r.Name);
            return silent;
        }
        var bank = new SoundBank(true);
        // made only for a device that can play them, on all cores but the one the game starts on
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        var now = recipes.Where(r => !r.Later).ToArray();
        var made = new float[now.Length][];
        Parallel.For(0, now.Length, cores, i => made[i] = SoundSynth.Make(now[i]));
        for (int i = 0; i < now.Length; i++) bank.Load(now[i], made[i]);
        // the missions' sounds are made once the first frame is up; the main thread loads each as it is done
        bank.later = recipes.Where(r => r.Later).ToArray();
        foreach (var r in bank.later) bank.pending.Add(r.Name);
        bank.names.AddRange(bank.pending);
        return bank;
    }

    SoundSynth.Recipe[] later = [];
    readonly HashSet<string> pending = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<(SoundSynth.Recipe recipe, float[] samples)> done = new();
    Task? making;
    int updates;

    /// <summary>Starts making the later sounds on half the cores: their allocations and work would otherwise slow the
    /// first frame, and the menu after it stays smooth.</summary>
    Task StartMaking()
    {
        if (making is not null) return making;
        var list = later;
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        return making = Task.Run(() => Parallel.For(0, list.Length, cores, i => done.Enqueue((list[i], SoundSynth.Make(list[i])))));
    }

    /// <summary>Loads the sounds made since the last call; when <paramref name="name"/> is still being made, waits for
    /// it first (a mission opened straight from the command line).</summary>
    void TakeMade(string? name = null)
    {
        if (name is not null && pending.Contains(name))
            try { StartMaking().Wait(); } catch (AggregateException) { } // what was made is still loaded below
        while (done.TryDequeue(out var m))
        {
            pending.Remove(m.recipe.Name);
            names.Remove(m.recipe.Name); // listed once, where Load puts it
            Load(m.recipe, m.samples);
        }
        // a failed synthesis leaves its sound unheard rather than waited for again
        if (making is { IsFaulted: true }) pending.Clear();
    }

    /// <summary>True once every sound of the bank is made and loaded.</summary>
    public bool AllMade => pending.Count == 0;

    void Load(SoundSynth.Recipe r, float[] samples)
    {
        var e = new Entry { Name = r.Name, Loop = r.Loop };
        if (r.Loop)
        {
            // a stream over an in-memory WAV: raylib reads from it while playing, so the bytes stay put until unload
            var wav = SoundSynth.ToWav(samples);
            e.MusicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(e.MusicData, wav.Length));
            fixed (byte* ext = ".wav\0"u8) e.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, e.MusicData, wav.Length);
            e.Music.Looping = true;
        }
        else
        {
            var pcm = SoundSynth.ToPcm16(samples);
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.Rate, SampleSize = 16, Channels = 1, Data = data };
                e.Source = Raylib.LoadSoundFromWave(wave); // copies the samples
            }
            e.Aliases = new Sound[VoicesPerSound];
            e.Owner = new int[VoicesPerSound];
            e.Held = new bool[VoicesPerSound];
            e.Aliases[0] = e.Source;
            for (int i = 1; i < VoicesPerSound; i++) e.Aliases[i] = Raylib.LoadSoundAlias(e.Source);
        }
        byName[r.Name] = e;
        entries.Add(e);
        names.Add(r.Name);
    }

    public bool Has(string name) => names.Contains(name);

    // voice handle = (entry index + 1) << 20 | serial; the serial makes reused slots read as stale
    int NewVoice(int entryIndex) => ((entryIndex + 1) << 20) | (nextVoice++ & 0xFFFFF);

    public int Play(string name, float volume = 1f, float pitch = 1f, float pan = 0.5f)
    {
        if (!HasDevice) return 0;
        if (pending.Count > 0) TakeMade(name);
        if (!byName.TryGetValue(name, out var e)) return 0;
        if (e.Loop) return PlayLoop(name, volume, pitch);
        // the next free alias, else the oldest one is cut off
        int slot = -1;
        for (int k = 0; k < e.Aliases.Length; k++)
        {
            int i = (e.NextAlias + k) % e.Aliases.Length;
            if (!Raylib.IsSoundPlaying(e.Aliases[i])) { slot = i; break; }
        }
        if (slot < 0) slot = e.NextAlias;
        e.NextAlias = (slot + 1) % e.Aliases.Length;
        var s = e.Aliases[slot];
        Raylib.StopSound(s);
        e.Held[slot] = false;
        MarkPaused(e, slot, false);
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(s, Math.Clamp(pitch, 0.05f, 4f));
        Raylib.SetSoundPan(s, Math.Clamp(pan, 0f, 1f));
        Raylib.PlaySound(s);
        int voice = NewVoice(entries.IndexOf(e));
        e.Owner[slot] = voice;
        if (paused) { Raylib.PauseSound(s); MarkPaused(e, slot, true); }
        return voice;
    }

    public int PlayLoop(string name, float volume = 1f, float pitch = 1f)
    {
        if (!HasDevice) return 0;
        if (pending.Count > 0) TakeMade(name);
        if (!byName.TryGetValue(name, out var e)) return 0;
        if (!e.Loop) return Play(name, volume, pitch);
        Raylib.StopMusicStream(e.Music);
        Raylib.SetMusicVolume(e.Music, Math.Clamp(volume, 0f, 1f));
        Raylib.SetMusicPitch(e.Music, Math.Clamp(pitch, 0.05f, 4f));
        Raylib.PlayMusicStream(e.Music);
        if (paused) Raylib.PauseMusicStream(e.Music);
        e.MusicPlaying = true;
        e.MusicHeld = false;
        e.MusicOwner = NewVoice(entries.IndexOf(e));
        return e.MusicOwner;
    }

    bool Find(int voice, out Entry e, out int slot)
    {
        e = null!;
        slot = -1;
        int index = (voice >> 20) - 1;
        if (voice <= 0 || index < 0 || index >= entries.Count) return false;
        e = entries[index];
        if (e.Loop) return e.MusicOwner == voice;
        slot = Array.IndexOf(e.Owner, voice);
        return slot >= 0;
    }

    public void Stop(int voice)
    {
        if (!HasDevice || !Find(voice, out var e, out int slot)) return;
        if (e.Loop) { Raylib.StopMusicStream(e.Music); e.MusicPlaying = false; e.MusicHeld = false; e.MusicOwner = 0; return; }
        Raylib.StopSound(e.Aliases[slot]);
        e.Owner[slot] = 0;
        e.Held[slot] = false;
        MarkPaused(e, slot, false);
    }

    public void HoldVoice(int voice, bool hold)
    {
        if (!HasDevice || !Find(voice, out var e, out int slot)) return;
        if (e.Loop)
        {
            if (e.MusicHeld == hold) return;
            e.MusicHeld = hold;
            if (hold) Raylib.PauseMusicStream(e.Music);
            else if (!paused) Raylib.ResumeMusicStream(e.Music);
            return;
        }
        if (e.Held[slot] == hold) return;
        if (hold)
        {
            if (!Raylib.IsSoundPlaying(e.Aliases[slot]) && !IsMarkedPaused(e, slot)) return; // already over
            Raylib.PauseSound(e.Aliases[slot]);
            MarkPaused(e, slot, true);
            e.Held[slot] = true;
        }
        else
        {
            e.Held[slot] = false;
            if (!paused && IsMarkedPaused(e, slot)) { Raylib.ResumeSound(e.Aliases[slot]); MarkPaused(e, slot, false); }
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!HasDevice || !Find(voice, out var e, out int slot)) return false;
        if (e.Loop) return e.MusicPlaying;
        // a paused voice still counts as playing: it resumes where it was
        return Raylib.IsSoundPlaying(e.Aliases[slot]) || IsMarkedPaused(e, slot);
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!HasDevice || !Find(voice, out var e, out int slot)) return;
        if (e.Loop)
        {
            Raylib.SetMusicVolume(e.Music, Math.Clamp(volume, 0f, 1f));
            Raylib.SetMusicPitch(e.Music, Math.Clamp(pitch, 0.05f, 4f));
            return;
        }
        Raylib.SetSoundVolume(e.Aliases[slot], Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(e.Aliases[slot], Math.Clamp(pitch, 0.05f, 4f));
    }

    public float MasterVolume
    {
        get => master;
        set
        {
            master = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (HasDevice) Raylib.SetMasterVolume(master);
        }
    }

    int AliasKey(Entry e, int slot) => (entries.IndexOf(e) * VoicesPerSound + slot) % pausedAlias.Length;
    void MarkPaused(Entry e, int slot, bool value) => pausedAlias[AliasKey(e, slot)] = value;
    bool IsMarkedPaused(Entry e, int slot) => pausedAlias[AliasKey(e, slot)];

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            if (!HasDevice) return;
            for (int ei = 0; ei < entries.Count; ei++)
            {
                var e = entries[ei];
                if (e.Loop)
                {
                    if (!e.MusicPlaying || e.MusicHeld) continue;
                    if (value) Raylib.PauseMusicStream(e.Music); else Raylib.ResumeMusicStream(e.Music);
                    continue;
                }
                for (int s = 0; s < e.Aliases.Length; s++)
                {
                    if (value)
                    {
                        if (!Raylib.IsSoundPlaying(e.Aliases[s])) continue;
                        Raylib.PauseSound(e.Aliases[s]);
                        MarkPaused(e, s, true);
                    }
                    else if (IsMarkedPaused(e, s) && !e.Held[s])
                    {
                        Raylib.ResumeSound(e.Aliases[s]);
                        MarkPaused(e, s, false);
                    }
                }
            }
        }
    }

    public void Update()
    {
        if (!HasDevice) return;
        // the first call comes before the first frame is drawn, the second after it is on screen
        if (++updates == 2 && pending.Count > 0) StartMaking();
        if (pending.Count > 0) TakeMade();
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Loop && e.MusicPlaying) Raylib.UpdateMusicStream(e.Music);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (HasDevice)
        {
            foreach (var e in entries)
            {
                if (e.Loop)
                {
                    Raylib.UnloadMusicStream(e.Music);
                    NativeMemory.Free(e.MusicData);
                }
                else
                {
                    for (int i = 1; i < e.Aliases.Length; i++) Raylib.UnloadSoundAlias(e.Aliases[i]);
                    Raylib.UnloadSound(e.Source);
                }
            }
        }
        entries.Clear();
        byName.Clear();
        if (HasDevice) Raylib.CloseAudioDevice();
    }
}
