/*
 * Checks when an AudioSource sounds, how loud it is heard and which events it records. Source
 * builds a world with one source on an object, and Drain reads the events through a cursor that
 * the test owns, so a second read returns only what came since. Playing time moves as the world is
 * stepped, 1/60 s per frame, and the frame counts follow from the two clip lengths, 2 s and 1 s.
 * Later tests cover pauses that reach a whole world, fades, and a reader that falls too far
 * behind.
 */
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;

namespace Sniper.Engine.Tests;

public class AudioTests
{
    static readonly AudioClip Bark = new("dog_bark", 2f);
    static readonly AudioClip Shot = new("rifle_shot", 1f);

    static List<AudioEventKind> Drain(AudioSource s, ref long cursor)
    {
        var kinds = new List<AudioEventKind>();
        while (s.TryReadEvent(ref cursor, out var e)) kinds.Add(e.Kind);
        return kinds;
    }

    /// <summary>
    /// The settings are made while the scene is still being built, so the source is already
    /// configured, disabled or hidden when the scene goes live and PlayOnEnable is decided.
    /// </summary>
    static (World w, AudioSource s) Source(bool playOnEnable = true, bool active = true, bool enabled = true, AudioClip? clip = null)
    {
        AudioSource s = null!;
        var w = TestWorld.WithScene(w =>
        {
            var o = w.CreateObject("Dog");
            s = o.AddComponent<AudioSource>(a => { a.Clip = clip ?? Bark; a.PlayOnEnable = playOnEnable; a.Enabled = enabled; });
            o.SetActive(active);
        });
        return (w, s);
    }

    public static TheoryData<string> WaysToBecomeLive => new() { "enable the component", "show the object", "show the parent", "spawn active" };

    [Theory]
    [MemberData(nameof(WaysToBecomeLive))]
    public void Play_on_enable_plays_whenever_the_source_becomes_live(string how)
    {
        World w;
        AudioSource s;
        switch (how)
        {
            case "enable the component":
                (w, s) = Source(enabled: false);
                Assert.False(s.IsPlaying);
                s.Enabled = true;
                break;
            case "show the object":
                (w, s) = Source(active: false);
                Assert.False(s.IsPlaying);
                s.Object.SetActive(true);
                break;
            // The child stays active and enabled in itself; only the hidden parent keeps it
            // silent, so showing the parent must reach down to it.
            case "show the parent":
            {
                AudioSource child = null!;
                w = TestWorld.WithScene(w =>
                {
                    var parent = w.CreateObject("Characters");
                    child = w.CreateObject("Hostage", parent).AddComponent<AudioSource>(a => { a.Clip = Bark; a.PlayOnEnable = true; });
                    parent.SetActive(false);
                });
                s = child;
                Assert.False(s.IsPlaying);
                s.Transform.Parent!.Object.SetActive(true);
                break;
            }
            default:
            {
                var tpl = new Template("ClickSound", o => o.AddComponent<AudioSource>(a => { a.Clip = Shot; a.PlayOnEnable = true; }));
                w = TestWorld.Empty();
                s = w.Spawn(tpl).GetComponent<AudioSource>()!;
                break;
            }
        }
        Assert.True(s.IsPlaying, how);
        long cursor = 0;
        // Reading from cursor 0 gives the whole history, so a source that started twice would fail
        // here although IsPlaying is true.
        Assert.Equal(new[] { AudioEventKind.Play }, Drain(s, ref cursor));
        w.AssertNoErrors();
    }

    [Fact]
    public void Hiding_stops_and_hiding_then_showing_in_one_call_restarts()
    {
        var (w, s) = Source();
        long cursor = 0;
        Drain(s, ref cursor);
        w.Step(60);
        Assert.Equal(1f, s.Time, 1);

        s.Object.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.Equal(new[] { AudioEventKind.Stop }, Drain(s, ref cursor));

        s.Object.SetActive(true);
        w.Step(60);
        // No frame runs between hiding and showing, yet the clip restarts from 0, and both the
        // Stop and the new Play are recorded. The first Play in the list comes from the showing
        // above.
        s.Object.SetActive(false);
        s.Object.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play }, Drain(s, ref cursor));
        w.AssertNoErrors();
    }

    [Fact]
    public void Without_play_on_enable_showing_stays_silent()
    {
        var (_, s) = Source(playOnEnable: false, active: false);
        s.Object.SetActive(true);
        Assert.False(s.IsPlaying);
        // Serial 0 means that no event was recorded at all, which is stricter than not playing
        // now.
        Assert.Equal(0, s.LastEventSerial);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var (w, s) = Source(playOnEnable: false);
        s.Play();
        s.PlayOneShot(Shot, 0.5f);
        w.Step(30);
        // The shots start at 0 s and 0.5 s and last 1 s each, so they end at 1 s and 1.5 s.
        s.PlayOneShot(Shot);
        w.Step(15); // 0.75 s: both shots still ringing
        Assert.Equal(2, s.OneShotsPlaying);
        Assert.True(s.IsPlaying);
        w.Step(30); // 1.25 s: the first has ended
        Assert.Equal(1, s.OneShotsPlaying);
        w.Step(30);
        Assert.Equal(0, s.OneShotsPlaying);

        long cursor = 0;
        var events = new List<AudioEvent>();
        while (s.TryReadEvent(ref cursor, out var e)) events.Add(e);
        // Both shots have ended by now, yet there are just three events: a one-shot that runs out
        // records nothing.
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.OneShot, AudioEventKind.OneShot }, events.Select(e => e.Kind));
        Assert.Equal(0.5f, events[1].VolumeScale);
        Assert.Same(Shot, events[2].Clip);
    }

    /// <summary>
    /// Heard time is clip length divided by pitch: 1 s at pitch 2 lasts 0.5 s. The time scale does
    /// not enter, because sources run on real time.
    /// </summary>
    public static TheoryData<string, float, float, bool, double> OnceClipCases => new()
    {
        // clip of 1 s: how long it is heard (real seconds), or never ending with loop
        { "plain", 1f, 1f, false, 1.0 },
        { "double pitch", 2f, 1f, false, 0.5 },
        { "half pitch", 0.5f, 1f, false, 2.0 },
        { "game clock frozen", 1f, 0f, false, 1.0 },
        { "slow motion", 1f, 0.3f, false, 1.0 },
        { "looping", 1f, 1f, true, double.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(OnceClipCases))]
    public void A_clip_that_does_not_loop_stops_after_its_length_in_real_time(string what, float pitch, float timeScale, bool loop, double heard)
    {
        var (w, s) = Source(playOnEnable: false, clip: Shot);
        s.Pitch = pitch;
        s.Loop = loop;
        w.Clock.TimeScale = timeScale;
        s.Play();

        // The state is checked two frames either side of the end to absorb rounding: 0.5 s gives
        // 30 frames, tested at 28 and 32. A looping clip has no end, so it is watched for about
        // 600 frames, or 10 s.
        int framesHeard = double.IsInfinity(heard) ? 600 : (int)Math.Round(heard * 60);
        w.Step(framesHeard - 2);
        Assert.True(s.IsPlaying, $"{what}: stopped early");
        w.Step(4);
        Assert.True(double.IsInfinity(heard) == s.IsPlaying, $"{what}: wrong state after {heard} s");
        if (loop) Assert.InRange(s.Time, 0f, 1f);
    }

    [Fact]
    public void Turning_loop_off_lets_the_running_round_finish()
    {
        var (w, s) = Source(playOnEnable: false, clip: Shot);
        s.Loop = true;
        s.Play();
        w.Step(150); // 2.5 rounds
        s.Loop = false;
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 1);
        // Half a round, 30 frames, is left; 33 go just past its end.
        w.Step(33);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Pause_all_then_unpause_all_wakes_only_what_was_sounding()
    {
        AudioSource music = null!, silent = null!, pausedByGame = null!, gun = null!;
        var w = TestWorld.WithScene(w =>
        {
            AudioSource Make(string name) => w.CreateObject(name).AddComponent<AudioSource>(a => a.Clip = Bark);
            music = Make("Music"); music.Loop = true;
            silent = Make("Silent");
            pausedByGame = Make("Paused");
            gun = Make("Gun");
        });
        var kept = w.CreateObject("AdHost");
        // This source is made outside the scene and kept across scenes, so it shows that PauseAll
        // covers the world and not just the scene's own objects.
        w.KeepAcrossScenes(kept);
        var keptSource = kept.AddComponent<AudioSource>(a => { a.Clip = Bark; a.Loop = true; });

        music.Play(); keptSource.Play(); pausedByGame.Play();
        gun.PlayOneShot(Shot);
        w.Step(6);
        // Paused by the game before PauseAll, so UnPauseAll has to tell the two kinds of pause
        // apart.
        pausedByGame.Pause();
        float musicTime = music.Time;

        Audio.PauseAll(w);
        Assert.All(new[] { music, keptSource, gun, pausedByGame }, s => Assert.True(s.IsPaused, s.Name));
        Assert.False(silent.IsPaused);
        // Two seconds exceed the 1 s shot, so the gun can still have its one-shot afterwards only
        // if it was held.
        w.Step(120); // focus away for two seconds: nothing advances
        Assert.Equal(musicTime, music.Time, 3);
        Assert.Equal(1, gun.OneShotsPlaying);

        Audio.UnPauseAll(w);
        Assert.True(music.IsPlaying);
        Assert.True(keptSource.IsPlaying);
        Assert.Equal(1, gun.OneShotsPlaying);
        Assert.False(silent.IsPlaying);
        Assert.False(silent.IsPaused);
        Assert.True(pausedByGame.IsPaused); // the game's own pause is not undone by focus returning
        long cursor = 0;
        Assert.Empty(Drain(silent, ref cursor));
        w.AssertNoErrors();
    }

    [Fact]
    public void Listener_pause_holds_every_source_and_volume_is_clamped()
    {
        var (w, s) = Source(clip: Shot);
        w.Step(30);
        w.Listener.Paused = true;
        w.Step(120);
        // Under a listener pause the source still counts as playing, while its Time stays at 0.5
        // s.
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 1);
        w.Listener.Paused = false;
        w.Step(33);
        Assert.False(s.IsPlaying);

        w.Listener.Volume = 3f;
        Assert.Equal(1f, w.Listener.Volume);
        s.Volume = 0.6f; s.Mute = true;
        Assert.Equal(0f, s.EffectiveVolume);
    }

    [Fact]
    public void A_fade_eases_the_heard_volume_on_the_listeners_clock_and_leaves_the_volume_setting_alone()
    {
        var (w, s) = Source();
        s.Volume = 0.8f;
        s.FadeIn(1f);
        Assert.Equal(0f, s.EffectiveVolume);
        w.Step(30);
        // Heard volume is Volume times the fade: 0.8 * 0.5 after half of the 1 s fade.
        Assert.Equal(0.4f, s.EffectiveVolume, 2);
        // a paused listener holds the fade where it is
        w.Listener.Paused = true;
        w.Step(60);
        Assert.Equal(0.4f, s.EffectiveVolume, 2);
        w.Listener.Paused = false;
        // 30 + 31 frames pass the 60 that the fade needs; the 60 paused ones do not count.
        w.Step(31);
        Assert.Equal(0.8f, s.EffectiveVolume, 3);
        Assert.Equal(0.8f, s.Volume);

        // turned round half-way, a fade goes on from where it was, without a jump
        s.FadeTo(0f, 1f);
        w.Step(30);
        float half = s.EffectiveVolume;
        Assert.InRange(half, 0.3f, 0.5f);
        s.FadeTo(1f, 2f);
        // The new fade begins at the present level rather than at 0 or 1. Its 2 s need 120 frames,
        // so the 121 below finish it.
        Assert.Equal(half, s.EffectiveVolume, 3);
        w.Step(121);
        Assert.Equal(0.8f, s.EffectiveVolume, 3);
        // A duration of 0 applies at once, without a frame: 0.8 * 0.25 = 0.2.
        s.FadeTo(0.25f, 0f);
        Assert.Equal(0.2f, s.EffectiveVolume, 3);
    }

    [Fact]
    public void Playing_a_disabled_source_is_ignored_with_a_warning()
    {
        var (w, s) = Source(enabled: false);
        s.Play();
        s.PlayOneShot(Shot);
        Assert.False(s.IsSounding);
        Assert.Equal(0, s.LastEventSerial);
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("disabled or hidden"));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_reader_that_falls_behind_is_told_to_resync()
    {
        var (_, s) = Source(playOnEnable: false);
        long cursor = 0;
        // Records five more events than EventCapacity with no read in between, so a cursor at 0
        // points to events that are no longer held.
        for (int i = 0; i < AudioSource.EventCapacity + 5; i++) s.PlayOneShot(Shot);
        Assert.True(s.TryReadEvent(ref cursor, out var e));
        Assert.Equal(AudioEventKind.Resync, e.Kind);
        // Resync moves the cursor to the newest event and skips the rest, so there is nothing to
        // read until the next Play.
        Assert.Equal(s.LastEventSerial, cursor);
        Assert.False(s.TryReadEvent(ref cursor, out _));
        // No frame has run, so no shot has ended; it is the MaxOneShots limit that holds the count
        // down.
        Assert.Equal(AudioSource.MaxOneShots, s.OneShotsPlaying);

        s.Play();
        Assert.True(s.TryReadEvent(ref cursor, out e));
        Assert.Equal(AudioEventKind.Play, e.Kind);
    }
}
