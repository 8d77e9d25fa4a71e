using Sniper.Engine.Hosting;
using Sniper.Engine.Services;
using Sniper.Engine.Sound;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using static Sniper.Game.Tests.FrontTestKit;

namespace Sniper.Game.Tests;

/// <summary>The menus' music as the player hears it: what the sound output is given is the source's effective
/// volume, so that is what these follow.</summary>
public class MenuMusicTests
{
    const string Description = Map + "/Mission Description Frame/Mission Description";

    static void Volumes(ISavedStore s, float music, float sound)
    {
        Known(s, 3);
        s.SetInt(SaveKeys.SoundsFirstTime, 1);
        s.SetFloat(SaveKeys.Music, music);
        s.SetFloat(SaveKeys.Sound, sound);
    }

    static AudioSource Music(GameHost host) => host.MainMenu().MusicOfMenu.GetComponent<AudioSource>()!;

    [Fact]
    public void The_music_comes_in_gently_and_follows_its_slider_and_its_off_switch()
    {
        using var host = Menu(s => Volumes(s, 0.8f, 1f));
        var music = Music(host);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal("music_menu", music.PlayingClip!.SynthesisKey);
        Assert.True(music.EffectiveVolume < 0.05f, "the music starts from silence");
        host.RunSeconds(1.2);
        Assert.InRange(music.EffectiveVolume, 0.2f, 0.6f);
        host.RunSeconds(1.5);
        Assert.Equal(0.8f, music.EffectiveVolume, 3);

        host.Click(MainPanel + "/Settings");
        host.MainMenu().MusicSlider.Value = 0.3f;
        Assert.Equal(0.3f, music.EffectiveVolume, 3);
        host.Click("Overlay Canvas/Settings Panel/Card/Music/On");
        Assert.Equal(0f, music.EffectiveVolume);
        Assert.Equal(0f, host.Store.GetFloat(SaveKeys.Music));
        host.Click("Overlay Canvas/Settings Panel/Card/Music/Off");
        Assert.Equal(1f, music.EffectiveVolume, 3);
        // the sound setting is the master over it, not a part of it
        host.MainMenu().SoundSlider.Value = 0.5f;
        Assert.Equal(1f, music.EffectiveVolume, 3);
        Assert.Equal(0.5f, host.World.Listener.Volume);
        host.AssertNoErrors();
    }

    [Fact]
    public void Stored_music_off_keeps_the_music_silent_through_the_fade_in()
    {
        using var host = Menu(s => Volumes(s, 0f, 1f));
        host.RunSeconds(3);
        Assert.Equal(0f, Music(host).EffectiveVolume);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)] // the full sound is also muted for the loading; the music's own fade is the same
    public void Playing_a_mission_fades_the_music_out_before_the_load_and_the_return_brings_it_back(float sound)
    {
        using var host = Menu(s => Volumes(s, 1f, sound), onMap: true);
        var music = Music(host);
        host.RunSeconds(3);
        Assert.Equal(1f, music.EffectiveVolume, 3);

        host.Click(Description + "/Play");
        Assert.True(music.EffectiveVolume > 0.9f, "a fade, not a cut");
        host.RunSeconds(0.6);
        Assert.InRange(music.EffectiveVolume, 0.2f, 0.8f);
        host.RunSeconds(0.7);
        Assert.Equal(0f, music.EffectiveVolume);
        // still in the menu scene, the setting untouched
        Assert.Equal(SceneNames.Menu, host.ActiveSceneName);
        Assert.Equal(1f, music.Volume);
        Assert.Equal(1f, host.Store.GetFloat(SaveKeys.Music));

        // back from the mission, the map's music comes in again from silence
        MenuReturn.DummyStats = 1;
        host.LoadScene(SceneNames.Menu);
        host.RunFrames(1);
        var again = Music(host);
        Assert.True(again.IsPlaying);
        Assert.True(again.EffectiveVolume < 0.05f);
        host.RunSeconds(3);
        Assert.Equal(1f, again.EffectiveVolume, 3);
        host.AssertNoErrors();
    }
}
