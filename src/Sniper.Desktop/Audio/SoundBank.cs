using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sniper.Desktop.Audio;

/// <summary>The synthesised sound bank on raylib's audio device, or silent when there is none.</summary>
public sealed unsafe class SoundBank : ISoundOutput
{
    const int VoicesPerSound = 6;
    const int StreamHalfFrames = 8820;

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
        /// <summary>Voices paused by the pause of everything or by a hold, so they resume where they were.</summary>
        public bool[] PausedSlot = [];
        public int Index;
        public string Family = "";
        /// <summary>A sound made when first played; its stream is there only while <see cref="Loaded"/>.</summary>
        public SoundSynth.Recipe? Demand;
        public bool Loaded = true, Making;
        /// <summary>Never let go once made.</summary>
        public bool Keep;
        public float WantVolume = 1f, WantPitch = 1f;
    }

    readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    readonly List<Entry> entries = new();
    readonly List<string> names = new();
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
        // the streams (music, beds) are fed once a frame: with raylib's own thirtieth of a second a slow frame leaves
        // them empty and the music stutters, so each half holds a fifth of a second
        Raylib.SetAudioStreamBufferSizeDefault(StreamHalfFrames);
        var bank = new SoundBank(true);
        // made only for a device that can play them, on all cores but the one the game starts on
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        // the music is made beside them and starts when it is ready
        foreach (var r in recipes.Where(r => r.Background))
        {
            var e = new Entry { Name = r.Name, Loop = r.Loop, Demand = r, Loaded = false, Keep = true, Family = r.Family };
            bank.Add(e);
            bank.Request(e);
        }
        var now = recipes.Where(r => !r.OnDemand && !r.Background).ToArray();
        var made = new float[now.Length][];
        Parallel.For(0, now.Length, cores, i => made[i] = SoundSynth.Make(now[i]));
        for (int i = 0; i < now.Length; i++) bank.Load(now[i], made[i]);
        // the missions' sounds are made when first played: a mission hears one rifle, one echo and one bed
        foreach (var r in recipes.Where(r => r.OnDemand)) bank.Add(OnDemand(r));
        return bank;
    }

    static Entry OnDemand(SoundSynth.Recipe r) => new() { Name = r.Name, Loop = r.Loop, Demand = r, Loaded = false, Family = r.Family };

    void Add(Entry e)
    {
        e.Index = entries.Count;
        byName[e.Name] = e;
        entries.Add(e);
        names.Add(e.Name);
    }

    /// <summary>The entry of a sound by name; a place's echo from a distance gets its entry when first asked for.</summary>
    bool TryEntry(string name, out Entry e)
    {
        if (byName.TryGetValue(name, out e!)) return true;
        if (SoundSynth.Find(name) is not { } r) return false;
        Add(e = OnDemand(r));
        return true;
    }

    readonly ConcurrentQueue<(SoundSynth.Recipe recipe, float[] samples)> done = new();

    /// <summary>Loads the beds made since the last call.</summary>
    void TakeMade()
    {
        while (done.TryDequeue(out var m)) Arrived(byName[m.recipe.Name], m.samples);
    }

    /// <summary>Lets go of the on-demand sounds of the wanted one's family that are not playing.</summary>
    void Evict(Entry wanted)
    {
        foreach (var other in entries)
        {
            if (other.Demand is null || other.Keep || !other.Loaded || other.Family != wanted.Family || ReferenceEquals(other, wanted)) continue;
            if (other.Loop ? other.MusicPlaying : Sounding(other)) continue;
            Unload(other);
        }
    }

    bool Sounding(Entry e)
    {
        for (int i = 0; i < e.Aliases.Length; i++)
            if (Raylib.IsSoundPlaying(e.Aliases[i]) || IsMarkedPaused(e, i)) return true;
        return false;
    }

    /// <summary>Asks for an on-demand sound: it is made on a worker and starts when it arrives (a bed a few frames
    /// late is not missed); any other of its kind not playing is let go first.</summary>
    void Request(Entry e)
    {
        if (e.Loaded || e.Making) return;
        Evict(e);
        e.Making = true;
        var r = e.Demand!;
        _ = Task.Run(() => done.Enqueue((r, SoundSynth.Make(r))));
    }

    void Arrived(Entry e, float[] samples)
    {
        e.Making = false;
        if (e.Loaded) return;
        Stream(e, samples);
        e.Loaded = true;
        if (!e.MusicPlaying) return;
        Raylib.SetMusicVolume(e.Music, e.WantVolume);
        Raylib.SetMusicPitch(e.Music, e.WantPitch);
        Raylib.PlayMusicStream(e.Music);
        if (paused || e.MusicHeld) Raylib.PauseMusicStream(e.Music);
    }

    void Unload(Entry e)
    {
        e.Loaded = false;
        if (e.Loop)
        {
            Raylib.UnloadMusicStream(e.Music);
            NativeMemory.Free(e.MusicData);
            e.MusicData = null;
            return;
        }
        for (int i = 1; i < e.Aliases.Length; i++) Raylib.UnloadSoundAlias(e.Aliases[i]);
        Raylib.UnloadSound(e.Source);
        e.Aliases = [];
        e.Owner = [];
        e.Held = [];
        e.PausedSlot = [];
    }

    /// <summary>Makes a one-shot on the spot (a few milliseconds for a report or an echo).</summary>
    void MakeNow(Entry e)
    {
        Evict(e);
        Voices(e, SoundSynth.Make(e.Demand!));
        e.Loaded = true;
    }

    /// <summary>A stream over an in-memory WAV: raylib reads from it while playing, so the bytes stay put until unload.</summary>
    static void Stream(Entry e, float[] samples)
    {
        var wav = SoundSynth.ToWav(samples);
        e.MusicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(e.MusicData, wav.Length));
        fixed (byte* ext = ".wav\0"u8) e.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, e.MusicData, wav.Length);
        e.Music.Looping = true;
    }

    void Load(SoundSynth.Recipe r, float[] samples)
    {
        var e = new Entry { Name = r.Name, Loop = r.Loop, Family = r.Family };
        if (r.Loop) Stream(e, samples);
        else Voices(e, samples);
        Add(e);
    }

    /// <summary>A one-shot's sound and the aliases that let it overlap itself.</summary>
    static void Voices(Entry e, float[] samples)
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
        e.PausedSlot = new bool[VoicesPerSound];
        e.Aliases[0] = e.Source;
        for (int i = 1; i < VoicesPerSound; i++) e.Aliases[i] = Raylib.LoadSoundAlias(e.Source);
    }

    public bool Has(string name) => byName.ContainsKey(name) || SoundSynth.Find(name) is not null;

    // voice handle = (entry index + 1) << 20 | serial; the serial makes reused slots read as stale
    int NewVoice(Entry e) => ((e.Index + 1) << 20) | (nextVoice++ & 0xFFFFF);

    public int Play(string name, float volume = 1f, float pitch = 1f, float pan = 0.5f)
    {
        if (!HasDevice || !TryEntry(name, out var e)) return 0;
        if (e.Loop) return PlayLoop(name, volume, pitch);
        if (!e.Loaded) MakeNow(e);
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
        int voice = NewVoice(e);
        e.Owner[slot] = voice;
        if (paused) { Raylib.PauseSound(s); MarkPaused(e, slot, true); }
        return voice;
    }

    public int PlayLoop(string name, float volume = 1f, float pitch = 1f)
    {
        if (!HasDevice || !TryEntry(name, out var e)) return 0;
        if (!e.Loop) return Play(name, volume, pitch);
        e.WantVolume = Math.Clamp(volume, 0f, 1f);
        e.WantPitch = Math.Clamp(pitch, 0.05f, 4f);
        if (e.Loaded)
        {
            Raylib.StopMusicStream(e.Music);
            Raylib.SetMusicVolume(e.Music, e.WantVolume);
            Raylib.SetMusicPitch(e.Music, e.WantPitch);
            Raylib.PlayMusicStream(e.Music);
            if (paused) Raylib.PauseMusicStream(e.Music);
        }
        else Request(e);
        e.MusicPlaying = true;
        e.MusicHeld = false;
        e.MusicOwner = NewVoice(e);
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
        if (e.Loop) { if (e.Loaded) Raylib.StopMusicStream(e.Music); e.MusicPlaying = false; e.MusicHeld = false; e.MusicOwner = 0; return; }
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
            if (!e.Loaded) return;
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
            e.WantVolume = Math.Clamp(volume, 0f, 1f);
            e.WantPitch = Math.Clamp(pitch, 0.05f, 4f);
            if (!e.Loaded) return;
            Raylib.SetMusicVolume(e.Music, e.WantVolume);
            Raylib.SetMusicPitch(e.Music, e.WantPitch);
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

    static void MarkPaused(Entry e, int slot, bool value) => e.PausedSlot[slot] = value;
    static bool IsMarkedPaused(Entry e, int slot) => e.PausedSlot[slot];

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
                    if (!e.MusicPlaying || e.MusicHeld || !e.Loaded) continue;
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
        if (!done.IsEmpty) TakeMade();
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Loop && e.MusicPlaying && e.Loaded) Raylib.UpdateMusicStream(e.Music);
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
                    if (e.Loaded) Unload(e);
                }
                else if (e.Loaded) Unload(e);
            }
        }
        entries.Clear();
        byName.Clear();
        if (HasDevice) Raylib.CloseAudioDevice();
    }
}
