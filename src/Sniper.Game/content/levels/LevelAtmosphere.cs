using Sniper.Engine;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Sets the sky, fog and sun of the mission's time of day when its layout is built into the scene
/// (the look of the world outlasts scenes, so each layout sets its own), and lays the place's ambient bed under the
/// mission: the city's hum by day, crickets at night, or the place's own (a harbour, a market). The bed is an
/// ordinary looping source, so the sound volume and the pause govern it like every other sound.</summary>
public sealed class LevelAtmosphere : Script
{
    public const string City = "ambience_city", Night = "ambience_night", Harbour = "ambience_harbour", Market = "ambience_market";
    /// <summary>Loud enough to place the player, quiet enough that a footstep or a shot stands out.</summary>
    public const float BedVolume = 0.35f;

    public TimeOfDay time = TimeOfDay.Noon;
    /// <summary>The place's own bed; empty for the city's by the time of day.</summary>
    public string ambience = "";

    /// <summary>The bed chosen for this layout.</summary>
    public string Bed => ambience.Length > 0 ? ambience : time == TimeOfDay.Night ? Night : City;

    protected override void OnCreate()
    {
        Atmosphere.Apply(World, time);
        var bed = Bed;
        Object.AddComponent<AudioSource>(a =>
        {
            a.Clip = new AudioClip(bed, 12f, loopHint: true);
            a.Loop = true;
            a.Volume = BedVolume;
            a.PlayOnEnable = true;
        });
    }
}
