using System.Numerics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Sound;

namespace Sniper.Desktop.Audio;

/// <summary>Plays what the engine's audio sources ask for on the sound bank, once a frame: each source's events
/// (play, stop, pause, one-shots, resync) drive its voices, and its level state (volume, pitch, loop, distance to
/// the listener) is applied to them. The listener's volume and pause are the bank's master volume and pause.
/// Clips name what to play by their synthesis key; a key the bank does not make is played as the nearest kind of
/// sound (music, ambience, a shot, a click) with one warning. With no sound device nothing is heard and the
/// bookkeeping still runs, so nothing else changes.</summary>
public sealed class EngineAudio
{
    public const string DefaultSound = "ui_click";
    public const string DefaultLoop = "ambience_city";

    sealed class Voices
    {
        public long Cursor;
        public int Main;
        public AudioClip? MainClip;
        public bool MainHeld;
        public readonly int[] Shots = new int[AudioSource.MaxOneShots];
        public readonly float[] ShotScale = new float[AudioSource.MaxOneShots];
        public int ShotCount;
        public long SeenFrame;
    }

    readonly ISoundOutput output;
    readonly Dictionary<AudioSource, Voices> voices = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, string> names = new(StringComparer.Ordinal);
    readonly List<AudioSource> gone = new();
    readonly Stack<Voices> spare = new();
    long frame;
    float master = 1f;
    double lastUpdate = -1;

    /// <summary>Seconds the master volume takes to go all the way between silence and full: a mute (the loading, the
    /// pause) slides out instead of cutting the music off mid-note, and a slider's step is still followed at once.</summary>
    public const float MasterGlideSeconds = 0.4f;

    public EngineAudio(ISoundOutput output) => this.output = output;

    public ISoundOutput Output => output;
    /// <summary>Sources with voices kept for them.</summary>
    public int TrackedSources => voices.Count;

    /// <summary>The bank's sound for a clip's synthesis key: the key itself when the bank makes it, else the closest
    /// kind. The second value is false when the key was not known.</summary>
    public (string name, bool known) Resolve(string key, bool loop)
    {
        if (!names.TryGetValue(key, out var name)) names[key] = name = Map(key, loop);
        return (name, output.Has(key));
    }

    string Map(string key, bool loop)
    {
        if (output.Has(key)) return key;
        var k = key.ToLowerInvariant().Replace('-', '_').Replace(' ', '_');
        if (output.Has(k)) return k;
        // the game's words for the bank's sounds
        string? alias = k switch
        {
            _ when k.Contains("music") => "music_menu",
            _ when k.Contains("ambien") || k.Contains("street") || k.Contains("traffic") => "ambience_city",
            _ when k.Contains("head") => "headshot",
            _ when k.Contains("explo") || k.Contains("blast") => "explosion",
            _ when k.Contains("bark") || k.Contains("dog") => "dog_bark",
            _ when k.Contains("bolt") && (k.Contains("open") || k.Contains("back")) => "bolt_open",
            _ when k.Contains("bolt") => "bolt_close",
            _ when k.Contains("reload") && (k.Contains("end") || k.Contains("done") || k.Contains("finish")) => "reload_end",
            _ when k.Contains("reload") || k.Contains("magazine") => "reload_start",
            _ when k.Contains("shell") || k.Contains("casing") => "shell",
            _ when k.Contains("shot") || k.Contains("fire") || k.Contains("gun") || k.Contains("rifle") => "rifle_shot",
            _ when k.Contains("coin") || k.Contains("cash") || k.Contains("money") || k.Contains("tick") => "coin",
            _ when k.Contains("warn") || k.Contains("alarm") || k.Contains("alert") || k.Contains("siren") => "warning",
            _ when k.Contains("click") || k.Contains("button") || k.Contains("ui") || k.Contains("tap") => "ui_click",
            _ => null,
        };
        if (alias is not null && output.Has(alias)) return alias;
        return loop ? DefaultLoop : DefaultSound;
    }

    /// <summary>Brings every voice up to date with the world. Call once per displayed frame, after the world's frame.</summary>
    public void Update(World world)
    {
        frame++;
        double now = world.Clock.RealTime;
        float target = world.Listener.Volume;
        float reach = lastUpdate < 0 ? 1f : (float)(Math.Max(0, now - lastUpdate) / MasterGlideSeconds);
        master += Math.Clamp(target - master, -reach, reach);
        lastUpdate = now;
        output.MasterVolume = master;
        output.Paused = world.Listener.Paused;

        var listener = Sniper.Engine.Sound.Audio.ListenerTransform(world);
        Vector3 ear = listener?.Position ?? Vector3.Zero;
        var all = world.ComponentsOf<AudioSource>();
        for (int i = 0; i < all.Count; i++)
        {
            var s = (AudioSource)all[i];
            if (!voices.TryGetValue(s, out var v))
            {
                v = spare.Count > 0 ? spare.Pop() : new Voices();
                voices[s] = v;
            }
            v.SeenFrame = frame;
            while (s.TryReadEvent(ref v.Cursor, out var e)) Apply(world, s, v, e);
            Level(s, v, listener is null ? 1f : Attenuation(s, ear));
        }

        // components removed since the last frame: their voices fall silent
        foreach (var (s, v) in voices)
            if (v.SeenFrame != frame) gone.Add(s);
        for (int i = 0; i < gone.Count; i++)
        {
            var v = voices[gone[i]];
            StopAll(v);
            v.Cursor = 0;
            voices.Remove(gone[i]);
            spare.Push(v);
        }
        gone.Clear();
        output.Update();
    }

    /// <summary>Volume share of a source at its distance from the listener: full inside MinDistance, falling off
    /// linearly to nothing at MaxDistance, mixed with the flat volume by the spatial blend.</summary>
    static float Attenuation(AudioSource s, Vector3 ear)
    {
        if (s.SpatialBlend <= 0f) return 1f;
        float d = Vector3.Distance(s.Transform.Position, ear);
        float min = MathF.Max(0f, s.MinDistance), max = MathF.Max(min + 1e-3f, s.MaxDistance);
        float near = d <= min ? 1f : d >= max ? 0f : 1f - (d - min) / (max - min);
        return 1f + (near - 1f) * s.SpatialBlend;
    }

    void Apply(World world, AudioSource s, Voices v, in AudioEvent e)
    {
        switch (e.Kind)
        {
            case AudioEventKind.Play:
                StopMain(v);
                if (e.Clip is not null) StartMain(world, s, v, e.Clip);
                break;
            case AudioEventKind.Stop:
                StopAll(v);
                break;
            case AudioEventKind.Pause:
                Hold(v, true);
                break;
            case AudioEventKind.UnPause:
                Hold(v, false);
                break;
            case AudioEventKind.OneShot:
                if (e.Clip is not null) OneShot(world, s, v, e.Clip, e.VolumeScale);
                break;
            case AudioEventKind.Resync:
                // what was missed cannot be replayed: start again from the source's state as it is now
                StopAll(v);
                if (s.PlayingClip is { } clip && (s.IsPlaying || s.IsPaused))
                {
                    StartMain(world, s, v, clip);
                    if (s.IsPaused) Hold(v, true);
                }
                break;
        }
    }

    string NameOf(World world, AudioClip clip, bool loop)
    {
        var (name, known) = Resolve(clip.SynthesisKey, loop);
        if (!known) world.Log.WarnOnce($"sound: no synthesised sound '{clip.SynthesisKey}' (clip {clip.Name}); playing '{name}' instead");
        return name;
    }

    void StartMain(World world, AudioSource s, Voices v, AudioClip clip)
    {
        bool loop = s.Loop || clip.LoopHint;
        string name = NameOf(world, clip, loop);
        v.MainClip = clip;
        v.MainHeld = false;
        v.Main = loop ? output.PlayLoop(name, s.EffectiveVolume, Pitch(s)) : output.Play(name, s.EffectiveVolume, Pitch(s));
    }

    void OneShot(World world, AudioSource s, Voices v, AudioClip clip, float scale)
    {
        string name = NameOf(world, clip, false);
        // finished voices make room; past the engine's limit the oldest one gives way
        int w = 0;
        for (int i = 0; i < v.ShotCount; i++)
            if (output.IsPlaying(v.Shots[i])) { v.Shots[w] = v.Shots[i]; v.ShotScale[w] = v.ShotScale[i]; w++; }
        v.ShotCount = w;
        if (v.ShotCount == v.Shots.Length)
        {
            output.Stop(v.Shots[0]);
            Array.Copy(v.Shots, 1, v.Shots, 0, v.ShotCount - 1);
            Array.Copy(v.ShotScale, 1, v.ShotScale, 0, v.ShotCount - 1);
            v.ShotCount--;
        }
        int voice = output.Play(name, Math.Clamp(s.EffectiveVolume * scale, 0f, 1f), Pitch(s));
        if (voice == 0) return;
        v.Shots[v.ShotCount] = voice;
        v.ShotScale[v.ShotCount] = scale;
        v.ShotCount++;
    }

    static float Pitch(AudioSource s) => MathF.Max(0.05f, s.Pitch);

    void Level(AudioSource s, Voices v, float distanceShare)
    {
        float volume = s.EffectiveVolume * distanceShare;
        float pitch = Pitch(s);
        if (v.Main != 0)
        {
            if (!s.IsPlaying && !s.IsPaused)
            {
                // the engine's clock says the clip has run out (or the source went quiet): so does the voice
                output.Stop(v.Main);
                v.Main = 0;
                v.MainClip = null;
            }
            else if (!output.IsPlaying(v.Main) && s.IsPlaying && s.Loop && v.MainClip is not null)
            {
                // a short sound asked to loop: start it again when it ends
                v.Main = output.Play(Resolve(v.MainClip.SynthesisKey, false).name, volume, pitch);
            }
            else output.SetVoice(v.Main, volume, pitch);
        }
        for (int i = 0; i < v.ShotCount; i++)
            output.SetVoice(v.Shots[i], Math.Clamp(volume * v.ShotScale[i], 0f, 1f), pitch);
    }

    void Hold(Voices v, bool hold)
    {
        v.MainHeld = hold;
        if (v.Main != 0) output.HoldVoice(v.Main, hold);
        for (int i = 0; i < v.ShotCount; i++) output.HoldVoice(v.Shots[i], hold);
    }

    void StopMain(Voices v)
    {
        if (v.Main != 0) output.Stop(v.Main);
        v.Main = 0;
        v.MainClip = null;
        v.MainHeld = false;
    }

    void StopAll(Voices v)
    {
        StopMain(v);
        for (int i = 0; i < v.ShotCount; i++) output.Stop(v.Shots[i]);
        v.ShotCount = 0;
    }

    /// <summary>Silences everything this has started (leaving the game, or a new world).</summary>
    public void Reset()
    {
        foreach (var v in voices.Values) StopAll(v);
        voices.Clear();
        lastUpdate = -1;
    }
}
