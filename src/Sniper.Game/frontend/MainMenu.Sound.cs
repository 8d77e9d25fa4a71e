using Sniper.Engine.Objects;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

/// <summary>The menu's music and sound: the two sliders, their on and off toggles and the menu music.</summary>
public sealed partial class MainMenu
{
    public SceneObject MusicOfMenu = null!;
    public Slider MusicSlider = null!, SoundSlider = null!;
    public List<SceneObject> music_on_off_btns = new(), sound_on_off_btns = new();

    /// <summary>The music comes in gently on entering the menu (and on the return from a mission), and goes out
    /// before the mission's loading begins.</summary>
    public const float MusicFadeInSeconds = 2.5f, MusicFadeOutSeconds = 1.2f;

    /// <summary>A mission is about to load: the music fades out (its volume setting stays as it is).</summary>
    public void FadeMusicOut() => MenuMusic?.FadeTo(0f, MusicFadeOutSeconds);

    AudioSource? MenuMusic => MusicOfMenu.GetComponent<AudioSource>();

    /// <summary>The sliders and toggles on the stored volumes, so "off" shows when a volume is off.</summary>
    void LoadVolumes()
    {
        MusicSlider.Value = Store.GetFloat(SaveKeys.Music);
        SetMusicVolume(MusicSlider.Value);
        SoundSlider.Value = Store.GetFloat(SaveKeys.Sound);
        World.Listener.Volume = SoundSlider.Value;
        ShowToggle(music_on_off_btns, Store.GetFloat(SaveKeys.Music) > 0f ? 1 : 0);
        ShowToggle(sound_on_off_btns, Store.GetFloat(SaveKeys.Sound) > 0f ? 1 : 0);
    }

    void SetMusicVolume(float volume)
    {
        var m = MenuMusic;
        if (m is not null) m.Volume = volume;
    }

    public void music(int val)
    {
        Store.SetFloat(SaveKeys.Music, val);
        ShowToggle(music_on_off_btns, val);
        MusicSlider.SetValueWithoutNotify(val);
        SetMusicVolume(Store.GetFloat(SaveKeys.Music));
    }

    public void music_vol()
    {
        Store.SetFloat(SaveKeys.Music, MusicSlider.Value);
        SetMusicVolume(MusicSlider.Value);
        ShowToggle(music_on_off_btns, MusicSlider.Value > 0f ? 1 : 0);
    }

    public void sound(int val)
    {
        Store.SetFloat(SaveKeys.Sound, val);
        ShowToggle(sound_on_off_btns, val);
        SoundSlider.SetValueWithoutNotify(val);
        World.Listener.Volume = Store.GetFloat(SaveKeys.Sound);
    }

    public void sound_vol()
    {
        World.Listener.Volume = SoundSlider.Value;
        Store.SetFloat(SaveKeys.Sound, SoundSlider.Value);
        ShowToggle(sound_on_off_btns, SoundSlider.Value > 0f ? 1 : 0);
    }

    /// <summary>Of a toggle pair, the button for the other state shows: index 0 turns it off, index 1 on.</summary>
    static void ShowToggle(List<SceneObject> pair, int val)
    {
        for (int i = 0; i < pair.Count; i++) pair[i].SetActive(i != val);
    }
}
