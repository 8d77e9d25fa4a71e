using Sniper.Engine.Objects;
using Sniper.Game.Content.Levels;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Scenes;

/// <summary>Gives each rifle's report the mission's place once its layout is in the scene: the place's echo played
/// with every shot, and the fitted muzzle's softening of both.</summary>
public sealed class MissionSoundscape : Script
{
    public IReadOnlyList<Gun> Guns = [];

    LevelAtmosphere? heard;

    /// <summary>The place the mission sounds like; set when its layout is found.</summary>
    public SoundPlace? Place { get; private set; }

    protected override void OnUpdate()
    {
        // the controller spawns the layout in its own start; the layout's atmosphere knows its place
        var layout = World.FindComponent<LevelAtmosphere>();
        if (layout is null || ReferenceEquals(layout, heard)) return;
        heard = layout;
        Place = layout.place;
        var echo = PlaceSounds.EchoOf(layout.place);
        float volume = PlaceSounds.ReportVolume(GunCatalogue.Tier(Store, GunPart.Muzzle));
        foreach (var gun in Guns)
        {
            if (!Alive(gun)) continue;
            gun.SoundGunEcho = echo;
            gun.ReportVolume = volume;
        }
    }
}
