using Sniper.Engine;
using Sniper.Game.Content.Levels;

namespace Sniper.Game.Content.Scenes;

/// <summary>Gives the mission its place's sound once its layout is in the scene: the looped bed of ambience (by
/// place and time of day) on its own source, played quietly under the listener's volume like every sound, and the
/// place's echo and the muzzle's softening on each rifle's report.</summary>
public sealed class MissionSoundscape : Script
{
    /// <summary>The looping source of the bed.</summary>
    public AudioSource? Bed;
    public IReadOnlyList<Gun> Guns = [];
    public float BedVolume = 0.3f;

    LevelAtmosphere? heard;

    /// <summary>The place the mission sounds like; set when its layout is found.</summary>
    public SoundPlace? Place { get; private set; }

    protected override void OnUpdate()
    {
        // the controller spawns the layout in its own start; its time of day marks the layout as there
        var layout = World.FindComponent<LevelAtmosphere>();
        if (layout is null || ReferenceEquals(layout, heard)) return;
        heard = layout;
        var place = PlaceSounds.PlaceOf(Store.GetInt(SaveKeys.LevelNum1));
        Place = place;

        var echo = PlaceSounds.EchoOf(place);
        float volume = PlaceSounds.ReportVolume(GunCatalogue.Tier(Store, GunPart.Muzzle));
        foreach (var gun in Guns)
        {
            if (!Alive(gun)) continue;
            gun.SoundGunEcho = echo;
            gun.ReportVolume = volume;
        }

        if (!Alive(Bed)) return;
        var bed = Bed!;
        bed.Clip = PlaceSounds.BedOf(place, layout.time);
        bed.Loop = true;
        bed.SpatialBlend = 0f;
        bed.Volume = BedVolume;
        bed.Play();
    }
}
