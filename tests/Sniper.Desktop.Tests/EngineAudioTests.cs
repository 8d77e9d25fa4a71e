/*
 * Checks how the engine's audio sources are carried over to a sound output, using a fake output
 * that records voices instead of sounding them. A test gives commands to a source, then steps: the
 * world runs a frame and EngineAudio.Update passes the source's state on to the fake. The
 * assertions read the recorded voices, the master volume and the pause flag. Since the fake does
 * not end voices by itself, a voice that stops was stopped by a call.
 */
using Sniper.Desktop.Audio;
using Sniper.Engine.Runtime;
using Sniper.Engine.Sound;

namespace Sniper.Desktop.Tests;

/// <summary>A sound output that remembers what it was told; voices end when the test says so.</summary>
sealed class FakeSound(bool device = true) : ISoundOutput
{
    /// <summary>
    /// Identity, name and loop are fixed at the start, while the fields below change with later
    /// calls; a test can keep a voice and watch what happens to it.
    /// </summary>
    public sealed record Voice(int Id, string Name, bool Loop)
    {
        public float Volume, Pitch;
        public bool Playing = true, Held;
    }

    /// <summary>
    /// Taken from the real catalogue, so clip keys are resolved against the sounds the synthesiser
    /// offers.
    /// </summary>
    readonly List<string> names = [.. SoundSynth.Catalogue.Select(r => r.Name)];
    public readonly List<Voice> Voices = new();
    /// <summary>
    /// Starts at 1 because 0 is what Start returns when no voice was started.
    /// </summary>
    int next = 1;

    public bool HasDevice => device;
    public bool Has(string name) => names.Contains(name);
    public IReadOnlyList<string> Names => names;
    public float MasterVolume { get; set; } = 1f;
    public bool Paused { get; set; }
    public int Updates;

    /// <summary>
    /// The pan is accepted for the interface but not recorded.
    /// </summary>
    public int Play(string name, float volume = 1f, float pitch = 1f, float pan = 0.5f) => Start(name, volume, pitch, false);
    public int PlayLoop(string name, float volume = 1f, float pitch = 1f) => Start(name, volume, pitch, true);

    int Start(string name, float volume, float pitch, bool loop)
    {
        // Without a device, or for a name outside the catalogue, nothing is recorded and the
        // caller gets 0.
        if (!device || !Has(name)) return 0;
        var v = new Voice(next++, name, loop) { Volume = volume, Pitch = pitch };
        Voices.Add(v);
        return v.Id;
    }

    /// <summary>
    /// Gives null for an unknown voice, 0 included, which turns the calls below into no-ops.
    /// Stopped voices remain in the list and are still found.
    /// </summary>
    Voice? Find(int id) => Voices.FirstOrDefault(v => v.Id == id);
    public void Stop(int voice) { if (Find(voice) is { } v) v.Playing = false; }
    public bool IsPlaying(int voice) => Find(voice) is { Playing: true };
    public void SetVoice(int voice, float volume, float pitch) { if (Find(voice) is { } v) { v.Volume = volume; v.Pitch = pitch; } }
    public void HoldVoice(int voice, bool hold) { if (Find(voice) is { Playing: true } v) v.Held = hold; }
    public void Update() => Updates++;
    public void Dispose() { }

    /// <summary>
    /// A new list in starting order; a held voice still counts, since holding leaves Playing set.
    /// </summary>
    public List<Voice> Sounding => Voices.Where(v => v.Playing).ToList();
}

public class EngineAudioTests
{
    /// <summary>
    /// The length of 0.8 s decides when the engine regards the clip as finished, and the last text
    /// is the key that is looked up in the sound bank.
    /// </summary>
    static readonly AudioClip Shot = new("Shot", 0.8f, "rifle_shot");
    static readonly AudioClip Music = new("Menu", 30f, "music_menu", loopHint: true);

    /// <summary>
    /// The speaker starts out with the music clip, and one frame has run before the audio is
    /// created. Passing false gives an output without a device.
    /// </summary>
    static (World world, AudioSource source, FakeSound sound, EngineAudio audio) Setup(bool device = true)
    {
        AudioSource? source = null;
        var world = TestScene.Create(w => source = w.CreateObject("Speaker").AddComponent<AudioSource>(s => s.Clip = Music));
        world.Frame(1.0 / 60.0);
        var sound = new FakeSound(device);
        return (world, source!, sound, new EngineAudio(sound));
    }

    static void Step(World w, EngineAudio audio, int frames = 1)
    {
        // The world goes first so that Update sees the source as this frame left it. Commands
        // given between steps therefore reach the output at the next step.
        for (int i = 0; i < frames; i++) { w.Frame(1.0 / 60.0); audio.Update(w); }
    }

    [Fact]
    public void Play_stop_and_loops_follow_the_source()
    {
        var (w, s, sound, audio) = Setup();
        s.Volume = 0.4f;
        s.Loop = true;
        s.Play();
        Step(w, audio);
        var music = Assert.Single(sound.Sounding);
        Assert.Equal(("music_menu", true), (music.Name, music.Loop));
        Assert.Equal(0.4f, music.Volume);

        // level state follows every frame
        s.Volume = 0.2f;
        s.Pitch = 1.5f;
        Step(w, audio);
        Assert.Equal((0.2f, 1.5f), (music.Volume, music.Pitch));

        // playing again restarts on a fresh voice
        s.Play();
        Step(w, audio);
        // The voice kept from before must be stopped, or the restarted music would sound twice.
        Assert.False(music.Playing);
        var again = Assert.Single(sound.Sounding);

        s.Stop();
        Step(w, audio);
        Assert.False(again.Playing);
        Assert.Empty(sound.Sounding);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var (w, s, sound, audio) = Setup();
        s.Play();
        s.PlayOneShot(Shot, 0.5f);
        s.PlayOneShot(Shot);
        Step(w, audio);
        Assert.Equal(3, sound.Sounding.Count);
        var shots = sound.Sounding.Where(v => v.Name == "rifle_shot").ToList();
        Assert.Equal(2, shots.Count);
        // Voices are recorded in the order they start, so the 0.5 of the first call precedes the 1
        // of the call that gave no volume.
        Assert.Equal([0.5f, 1f], shots.Select(v => v.Volume));

        // Stop silences the one-shots too
        s.Stop();
        Step(w, audio);
        Assert.Empty(sound.Sounding);
    }

    [Fact]
    public void A_clip_that_runs_out_on_the_engine_clock_is_stopped()
    {
        var (w, s, sound, audio) = Setup();
        s.Clip = Shot;
        s.Play();
        Step(w, audio);
        var voice = Assert.Single(sound.Sounding);
        // The fake would let the voice play on for ever, so the stop has to come from EngineAudio
        // following the source's clock.
        Step(w, audio, 60); // 1 s, longer than the 0.8 s clip
        Assert.False(voice.Playing);
    }

    [Fact]
    public void Pause_holds_the_voices_and_the_listener_drives_the_master()
    {
        var (w, s, sound, audio) = Setup();
        s.Play();
        s.PlayOneShot(Shot);
        Step(w, audio);
        s.Pause();
        Step(w, audio);
        // Covers the music and the one-shot alike: pausing the source holds both and leaves them
        // in the list of sounding voices.
        Assert.All(sound.Sounding, v => Assert.True(v.Held));
        s.UnPause();
        Step(w, audio);
        Assert.All(sound.Sounding, v => Assert.False(v.Held));

        // a change of the master slides over a few frames rather than cutting off what plays
        w.Listener.Volume = 0.3f;
        w.Listener.Paused = true;
        Step(w, audio);
        // One step after the target drops from 1 to 0.3 the master has moved a little, whereas the
        // pause takes effect at once.
        Assert.InRange(sound.MasterVolume, 0.9f, 0.99f);
        Assert.True(sound.Paused);
        Step(w, audio, 30);
        Assert.Equal(0.3f, sound.MasterVolume, 4);
        w.Listener.Paused = false;
        Step(w, audio);
        Assert.False(sound.Paused);
        Assert.True(sound.Updates > 0);
    }

    [Fact]
    public void A_fading_source_is_heard_at_its_faded_volume()
    {
        var (w, s, sound, audio) = Setup();
        s.Volume = 0.6f;
        s.Play();
        s.FadeIn(1f);
        Step(w, audio);
        var music = Assert.Single(sound.Sounding);
        Assert.True(music.Volume < 0.01f);
        Step(w, audio, 30);
        // After 31 of the fade's 60 frames the volume is about half of 0.6, hence the range around
        // 0.3.
        Assert.InRange(music.Volume, 0.25f, 0.35f);
        Step(w, audio, 31);
        Assert.Equal(0.6f, music.Volume, 3);
        s.FadeTo(0f, 0.5f);
        // 31 frames are about 0.52 s, just past the half-second fade.
        Step(w, audio, 31);
        Assert.Equal(0f, music.Volume);
        Assert.True(music.Playing, "faded out, not stopped: it comes back where it is");
    }

    [Fact]
    public void Removed_and_hidden_sources_fall_silent()
    {
        var (w, s, sound, audio) = Setup();
        s.Play();
        Step(w, audio);
        s.Object.SetActive(false);
        Step(w, audio);
        Assert.Empty(sound.Sounding);

        s.Object.SetActive(true);
        s.Play();
        Step(w, audio);
        Assert.Single(sound.Sounding);
        w.Destroy(s.Object);
        Step(w, audio, 2);
        Assert.Empty(sound.Sounding);
        // The destroyed source must also leave the audio's own bookkeeping, not merely fall
        // silent.
        Assert.Equal(0, audio.TrackedSources);
    }

    /// <summary>
    /// The last value is true where the bank has the key itself, and false where another sound is
    /// chosen for it. A key without any counterpart falls back by its loop flag: DefaultSound for a
    /// single sound, DefaultLoop for a looping one.
    /// </summary>
    [Theory]
    [InlineData("rifle_shot", false, "rifle_shot", true)]
    [InlineData("menu_music", true, "music_menu", false)]
    [InlineData("Mission Ambience", true, "ambience_city", false)]
    [InlineData("bolt_back", false, "bolt_open", false)]
    [InlineData("reload_done", false, "reload_end", false)]
    [InlineData("coin_tick", false, "coin", false)]
    [InlineData("headshot_chime", false, "headshot", false)]
    [InlineData("zzz", false, EngineAudio.DefaultSound, false)]
    [InlineData("zzz_loop", true, EngineAudio.DefaultLoop, false)]
    public void Synthesis_keys_resolve_to_bank_sounds(string key, bool loop, string expected, bool known)
    {
        var audio = new EngineAudio(new FakeSound());
        Assert.Equal((expected, known), audio.Resolve(key, loop));
    }

    [Fact]
    public void An_unknown_key_plays_a_stand_in_and_warns_once()
    {
        var (w, s, sound, audio) = Setup();
        var odd = new AudioClip("Odd", 0.5f, "glass_break");
        s.PlayOneShot(odd);
        s.PlayOneShot(odd);
        Step(w, audio);
        Assert.Equal(2, sound.Sounding.Count(v => v.Name == EngineAudio.DefaultSound));
        Assert.Single(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'glass_break'"));
    }

    [Fact]
    public void Without_a_device_nothing_plays_and_nothing_fails()
    {
        var (w, s, sound, audio) = Setup(device: false);
        s.Play();
        s.PlayOneShot(Shot);
        Step(w, audio, 3);
        s.Pause(); s.UnPause(); s.Stop();
        Step(w, audio, 3);
        // Looks at the full record rather than the sounding voices: none was ever started, and
        // pausing and stopping had to cope with that.
        Assert.Empty(sound.Voices);
        w.AssertNoErrors();
    }
}
