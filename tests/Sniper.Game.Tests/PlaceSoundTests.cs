using Sniper.Engine.Input;
using Sniper.Engine.Rendering;
using Sniper.Engine.Services;
using Sniper.Engine.Sound;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;

namespace Sniper.Game.Tests;

/// <summary>Each mission's place sound: the looped bed under the play, the echo on the rifle's report, the rifle's
/// own report and the muzzle's softening, as the real mission scene sets them.</summary>
public class MissionSoundscapeTests
{
    [Fact]
    public void Every_mission_has_a_place()
        => Assert.Equal(LevelLayouts.All.Count, PlaceSounds.Missions.Length);

    [Theory]
    [InlineData(0, "ambience_traffic", "echo_street")]  // a shopping street at noon
    [InlineData(3, "ambience_market", "echo_street")]   // the street market
    [InlineData(4, "ambience_rooftop", "echo_open")]    // across the roofs
    [InlineData(5, "ambience_traffic", "echo_narrow")]  // a narrow street: the slap-back
    [InlineData(6, "ambience_harbour", "echo_water")]   // the harbour
    [InlineData(8, "ambience_night", "echo_narrow")]    // the alley at night
    [InlineData(14, "ambience_harbour", "echo_water")]  // the foggy bay's jetty
    [InlineData(25, "ambience_fog", "echo_yard")]       // sea fog over the container docks
    [InlineData(26, "ambience_quarry", "echo_quarry")]  // the quarry's long tail
    [InlineData(38, "ambience_harbour", "echo_water")]  // a challenge on the harbour's scene
    [InlineData(47, "ambience_station", "echo_hall")]   // the station's concourse
    public void The_mission_plays_its_places_bed_and_gives_the_rifles_its_echo(int level, string bed, string echo)
    {
        using var host = RifleTestKit.OpenMission(level: level);
        host.RunSeconds(0.5);
        var layout = host.World.FindComponent<LevelAtmosphere>()!;
        var source = layout.Object.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(bed, source.PlayingClip!.SynthesisKey);
        Assert.True(source.Volume < 0.5f, "the bed stays under the play");
        Assert.Equal(PlaceSounds.PlaceOf(level), host.World.FindComponent<MissionSoundscape>()!.Place);
        foreach (var gun in host.Rig().Guns) Assert.Equal(echo, gun.SoundGunEcho!.SynthesisKey);
        // the briefing over, still the one bed: nothing restarts it or lays a second
        host.PressPlay();
        host.WaitForPlay();
        Assert.True(source.IsPlaying);
        Assert.Single(host.World.ComponentsOf<AudioSource>().Cast<AudioSource>(), s => s.IsPlaying && s.PlayingClip?.LoopHint == true && s.PlayingClip.SynthesisKey.StartsWith("ambience_"));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(TimeOfDay.Noon, SoundPlace.Street, "ambience_traffic")]
    [InlineData(TimeOfDay.Night, SoundPlace.Street, "ambience_night")]
    [InlineData(TimeOfDay.Night, SoundPlace.Harbour, "ambience_harbour")]
    [InlineData(TimeOfDay.Fog, SoundPlace.Street, "ambience_fog")]
    [InlineData(TimeOfDay.Morning, SoundPlace.Rooftop, "ambience_rooftop")]
    [InlineData(TimeOfDay.Night, SoundPlace.Industrial, "ambience_industrial")]
    public void The_bed_follows_the_time_of_day(TimeOfDay time, SoundPlace place, string bed)
        => Assert.Equal(bed, PlaceSounds.BedOf(place, time).SynthesisKey);

    sealed class Shots
    {
        long cursor;
        public readonly List<(string key, float scale)> Heard = new();

        public void Listen(AudioSource source)
        {
            while (source.TryReadEvent(ref cursor, out var e))
                if (e.Kind == AudioEventKind.OneShot && e.Clip is not null) Heard.Add((e.Clip.SynthesisKey, e.VolumeScale));
        }
    }

    [Theory]
    [InlineData(0, 0, 1f, false, "echo_water_80m")]
    [InlineData(4, 2, 0.8f, false, "echo_water_80m")]
    [InlineData(6, 3, 0.62f, false, "echo_water_80m")]
    [InlineData(0, 0, 1f, true, "echo_water_600m")] // into the sky: the faintest, latest answer
    public void A_shot_is_the_rifles_own_report_then_the_echo_from_where_it_struck_both_softened_by_the_muzzle(
        int rifle, int muzzleTier, float scale, bool sky, string echo)
    {
        var store = new MemorySavedStore();
        store.SetInt(SaveKeys.GunMuzzle1, muzzleTier);
        using var host = RifleTestKit.OpenMission(gun: rifle, level: 6, store: store);
        host.RunSeconds(0.5);
        host.PressPlay();
        host.WaitForPlay();
        var gun = host.Rifle();
        var shots = new Shots();
        var sound = gun.GetComponent<AudioSource>()!;
        shots.Listen(sound);
        shots.Heard.Clear();
        if (sky) host.AimAtSky();
        host.Input.Scroll(1f);
        host.RunSeconds(1.5);
        var cam = Camera.Main(host.World)!;
        bool struck = host.World.Physics.RayCast(cam.Position, cam.Forward, 1500f, out var hit);
        Assert.Equal(!sky, struck);
        // the aim of the row is what the echo's distance says
        if (struck) Assert.Equal(80f, MathF.Round(hit.Distance / 10f) * 10f);
        host.Key(Key.Space);
        Assert.Equal(1, gun.bullets_fired);
        shots.Listen(sound);
        Assert.Equal(new[] { ($"rifle_shot_{rifle}", scale), (echo, scale) }, shots.Heard.Take(2));
        // still answering a second later: nothing the shot set off silences the rifle's voices
        host.RunSeconds(1);
        Assert.True(sound.OneShotsPlaying > 0);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_seven_rifles_have_seven_reports()
    {
        var keys = Enumerable.Range(0, PlaceSounds.RifleCount).Select(i => PlaceSounds.ReportOf(i).SynthesisKey).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
