/*
 * Supplies a small mission layout that other tests open in place of a real one. Build fills the
 * configuration record with a walker, an object shown only in play, a head shot marker and two
 * tyres, and the helpers below read the marker back from that record.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Core;

namespace Sniper.Game.Tests;

/// <summary>Counts how often its object has been shown.</summary>
public sealed class ShowCounter : Script
{
    public int shows;
    protected override void OnEnable() => shows++;
}

/// <summary>A small layout with one of everything the configuration record acts on.</summary>
static class FixtureLayout
{
    public static Template Build(bool indicators = true, bool headShotMarkers = true) => LevelKit.Layout(0, b =>
    {
        b.Vantage(new Vector3(0f, 10f, -20f), new Vector3(20f, 0f, 0f));
        b.CameraStart(new Vector3(5f, 5f, 5f));
        var human = b.Target("Walker", FigureLook.TargetInSuit, new Vector3(0f, 0f, 10f), 0f);
        // Without markers a null still goes into the list, so that reading indicator[0] gives null
        // instead of an index error.
        if (indicators) b.Markers(1);
        else b.Config.indicator.Add(null);

        var extra = b.World.CreateObject("Play Only", b.Root);
        var head = b.World.CreateObject("Head Shot Marker", b.Root);
        // The counter must read zero after a briefing whose freeze was cancelled, so creating the
        // marker here must not count as a showing.
        head.AddComponent<ShowCounter>();
        head.SetActive(false);

        var c = b.Config;
        c.objects_of_levels.Add(extra);
        c.head_shot_indicators.Add(head);
        c.show_headshot_indicator_check = headShotMarkers;

        for (int i = 0; i < 2; i++)
        {
            var tyre = b.World.CreateObject("Tyre " + i, b.Root);
            tyre.AddComponent<RotateTyre>(t => { t.axis = "x"; t.speed = 10f; });
            if (i == 0) c.tyrelvl17_1 = tyre; else c.tyrelvl17_2 = tyre;
        }
    });

    public static SceneObject HeadMarker(mission_initial_work record) => record.head_shot_indicators[0];
    public static int HeadMarkerShows(mission_initial_work record) => HeadMarker(record).GetComponent<ShowCounter>()!.shows;
}
