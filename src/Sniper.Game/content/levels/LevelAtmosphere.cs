using Sniper.Engine.Objects;
using Sniper.Engine.Sound;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Sets the sky, fog and sun of the mission's time of day when its layout is built into the scene
/// (the look of the world outlasts scenes, so each layout sets its own), and lays the ambient bed of the mission's
/// place and time of day under it (traffic, rooftop wind, a harbour's gulls, a market's crowd, crickets at night,
/// fog's hush). The bed is an ordinary looping source, so the sound volume and the pause govern it like every other
/// sound.</summary>
public sealed class LevelAtmosphere : Script
{
    public const string Harbour = "ambience_harbour", Market = "ambience_market";
    /// <summary>Loud enough to place the player, quiet enough that a footstep or a shot stands out.</summary>
    public const float BedVolume = 0.35f;

    public TimeOfDay time = TimeOfDay.Noon;
    /// <summary>The layout's own bed; empty for its place's by the time of day.</summary>
    public string ambience = "";
    /// <summary>The kind of place the mission is staged in (its echo and its bed).</summary>
    public SoundPlace place = SoundPlace.Street;

    /// <summary>The bed chosen for this layout.</summary>
    public AudioClip Bed => ambience.Length > 0 ? PlaceSounds.BedNamed(ambience) : PlaceSounds.BedOf(place, time);

    protected override void OnCreate()
    {
        Atmosphere.Apply(World, time);
        var bed = Bed;
        Object.AddComponent<AudioSource>(a =>
        {
            a.Clip = bed;
            a.Loop = true;
            a.Volume = BedVolume;
            a.PlayOnEnable = true;
        });
    }
}
