/*
 * Checks the level layouts themselves: their structure, how the real missions freeze and resume,
 * the view from the rooftop and the ambient sound. Structure and sound tests spawn a layout alone
 * in a bare scene, with no mission flow around it, while the others open the mission through
 * MissionTestKit. The structural rules matter because other code finds things by position: the
 * layout's children by index, and a character's marker as its first child.
 */
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Navigation;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Core;
using Sniper.Kits.Indicators;

namespace Sniper.Game.Tests;

public class MissionLayoutTests
{
    public static TheoryData<int> Indexes()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < MissionIndex.Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Indexes))]
    public void Every_layout_builds_with_its_fixed_points_record_and_characters(int index)
    {
        // The spawned clone is named after the one-based mission number, so index 0 is found as
        // Level_1_new(Clone).
        using var host = new GameHost(new SceneRegistry().Add("T", w => w.Spawn(LevelLayouts.All[index])));
        host.LoadScene("T");
        host.RunFrames(2);
        var root = host.Find($"Level_{index + 1}_new(Clone)")!;
        Assert.NotNull(root);
        // At least three children are needed: child 0 is the briefing camera's start, child 1 its
        // target and child 2 the player's vantage point.
        Assert.True(root.Transform.ChildCount >= 3);

        var records = new List<mission_initial_work>();
        // The whole tree is searched so that a second record deeper down would be noticed. The one
        // that is found must sit on the root.
        root.GetComponentsInChildren(records);
        var record = Assert.Single(records);
        Assert.Same(record, root.GetComponent<mission_initial_work>());

        // child 1 is what the briefing camera follows: the marked target, or a point among several targets; in the
        // park of the dog and the bag the target is a passer-by until he picks the bag up
        var follow = root.Transform.GetChild(1).Object;
        var first = record.humans[0];
        // A first human tagged "floor" must be the very object the camera follows. Otherwise the
        // camera follows something else, and the first human must carry one of the target tags.
        if (first.CompareTag("floor")) Assert.Same(follow, first);
        else Assert.Contains(first.Tag, index == 32 ? ["floor1"] : new[] { "Criminal", "floor2" });
        // a marker over the man who will pick the bag up would give him away
        Assert.Equal(index != 32, record.indicator_bool);
        // Indicators pair with humans by index, so there may not be more of them than humans; the
        // loop below would otherwise read past the end of the list. Index 32 may have none.
        Assert.InRange(record.indicator.Count, index == 32 ? 0 : 1, record.humans.Count);
        for (int i = 0; i < record.indicator.Count; i++)
            Assert.NotNull(record.humans[i].Transform.GetChild(0).Object.GetComponent<IndicatorTarget>());

        // a dealer who cannot be hit until the meeting is harmless scenery until then
        var tags = index == 25 ? LevelKit.CharacterTags.Append("floor2").ToList() : LevelKit.CharacterTags;
        foreach (var h in record.humans)
        {
            // a marked vehicle is not a character
            if (h.GetComponent<FigureParts>() is null) continue;
            Assert.Contains(h.Tag, tags);
            // The characters must share one controller instance, not merely hold equal copies.
            Assert.Same(HumanAnimator.Controller, h.GetComponent<StateAnimator>()!.Controller);
            Assert.NotNull(h.GetComponent<PoseDriver>());
            Assert.NotNull(h.GetComponent<NavAgent>());
            Assert.NotNull(h.GetComponent<CapsuleCollider>());
        }

        // a struck box counts as a head: only the characters' heads are boxes
        var boxes = new List<BoxCollider>();
        root.GetComponentsInChildren(boxes);
        // This goes from box to character: a box on scenery, or on a figure missing from
        // all_humans, fails. The loop after it goes the other way, from character to box.
        foreach (var box in boxes)
        {
            Assert.Contains(box.Object.Tag, tags);
            Assert.NotNull(box.Object.GetComponent<FigureParts>());
            Assert.Contains(box.Object, record.all_humans);
        }
        foreach (var h in record.humans)
            if (h.GetComponent<FigureParts>() is not null) Assert.NotNull(h.GetComponent<BoxCollider>());

        Assert.Equal(index == 16, record.tyrelvl17_1 is not null);
        if (index == 16)
        {
            Assert.NotNull(record.tyrelvl17_1!.GetComponent<RotateTyre>());
            Assert.NotNull(record.tyrelvl17_2!.GetComponent<RotateTyre>());
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void The_first_mission_moves_and_stops_at_two_seconds()
    {
        using var host = MissionTestKit.Open(level: 0);
        var record = host.Record();
        var walker = record.humans.First(h => h.GetComponent<Behaviour_AI>() is { walk: true });
        var dealer = record.humans[0];
        // 1.5 seconds is before the freeze, so the walker must still be moving; the 0.6 added
        // below brings the clock to 2.1, just past it.
        host.RunSeconds(1.5);
        Assert.True(walker.GetComponent<NavAgent>()!.Velocity.Length() > 0.5f);
        Assert.True(dealer.GetComponent<StateAnimator>()!.IsInState("Talking"));

        host.RunSeconds(0.6);
        var frozenAt = walker.Transform.Position;
        host.RunSeconds(1);
        // Exact equality is intended: a frozen walker may not drift at all during a whole second.
        Assert.Equal(frozenAt, walker.Transform.Position);

        host.PressPlay();
        host.RunSeconds(0.5);
        Assert.NotEqual(frozenAt, walker.Transform.Position);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_new_players_first_mission_tracks_the_dealer_but_leaves_his_marker_to_the_tutorial()
    {
        using var host = MissionTestKit.Open(level: 0);
        host.RunFrames(1);
        host.PressPlay();
        var record = host.Record();
        var marker = Assert.Single(record.indicator)!;
        Assert.Same(record.humans[0].Transform.GetChild(0).Object, marker);
        Assert.False(marker.ActiveSelf);
        // Tracking runs while the one marker is hidden, and a hidden marker gets no arrow, so the
        // list stays empty until the tutorial shows the marker.
        Assert.True(OffscreenIndicator.Of(host.World).IsTracking);
        Assert.Empty(OffscreenIndicator.Of(host.World).Arrows);

        record.turn_on_indicator_for_tutorialvl1();
        Assert.True(marker.ActiveSelf);
    }

    [Fact]
    public void The_getaway_cars_tyres_stop_with_the_freeze_of_mission_index_16()
    {
        using var host = MissionTestKit.Open(level: 16, user: 1, tutorialDone: 1);
        var record = host.Record();
        var tyre = record.tyrelvl17_1!.Transform;
        host.RunSeconds(1);
        var turning = tyre.LocalRotation;
        // One frame is enough to see a turning wheel change. The further 1.1 seconds pass the
        // two-second freeze, after which five frames must leave the rotation unchanged.
        host.RunFrames(1);
        Assert.NotEqual(turning, tyre.LocalRotation);
        host.RunSeconds(1.1);
        var still = tyre.LocalRotation;
        host.RunFrames(5);
        Assert.Equal(still, tyre.LocalRotation);
        Assert.False(record.tyrelvl17_2!.GetComponent<RotateTyre>()!.Enabled);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_player_looks_at_the_target_from_the_rooftop()
    {
        // Each pass opens and disposes of its own host, so nothing carries over from one mission
        // to the next.
        for (int index = 0; index < 3; index++)
        {
            using var host = MissionTestKit.Open(level: index, user: 1, tutorialDone: 1);
            host.RunFrames(1);
            host.PressPlay();
            var cam = host.Find("FPSCamera")!.GetComponent<Camera>()!;
            var target = host.Record().humans[0].Transform.Position;
            var onScreen = cam.WorldToViewportPoint(target);
            // Viewport X and Y run from 0 to 1 across the screen and Z is the distance ahead of
            // the camera. The target must be over 10 metres away and well inside the picture.
            Assert.True(onScreen.Z > 10f, $"mission {index + 1}: target {onScreen.Z} m away");
            Assert.InRange(onScreen.X, 0.2f, 0.8f);
            Assert.InRange(onScreen.Y, 0.1f, 0.9f);
            // nothing solid between the eye and the target's head
            var head = host.Record().humans[0].GetComponent<BoxCollider>()!;
            var eye = cam.Transform.Position;
            // Aims from the eye at the centre of the head box. The first thing struck must belong
            // to the target, so a railing or wall in between fails the test.
            var dir = System.Numerics.Vector3.Normalize(head.Bounds.Center - eye);
            Assert.True(host.World.Physics.RayCast(eye, dir, 1500f, out var hit), $"mission {index + 1}: the ray hit nothing");
            Assert.Same(head.Object, hit.Object);
        }
    }
}

public class PlaceSoundTests
{
    /// <summary>
    /// Places of the same kind share a bed, as indexes 6 and 14 do with the harbour.
    /// </summary>
    [Theory]
    [InlineData(3, "ambience_market")]   // the street market
    [InlineData(6, "ambience_harbour")]  // the harbour pier
    [InlineData(14, "ambience_harbour")] // the foggy bay's jetty
    [InlineData(13, "ambience_night")]   // a night street
    [InlineData(1, "ambience_traffic")]  // a morning street: the traffic below
    public void Each_place_lays_its_own_ambient_bed_under_the_mission_and_it_plays_from_the_start(int index, string bed)
    {
        using var host = new GameHost(new SceneRegistry().Add("T", w => w.Spawn(LevelLayouts.All[index])));
        host.LoadScene("T");
        // Play is not pressed and no mission runs, so the bed must start by itself within two
        // frames of the layout being spawned.
        host.RunFrames(2);
        var root = host.Find($"Level_{index + 1}_new(Clone)")!;
        var source = root.GetComponent<AudioSource>()!;
        Assert.Equal(bed, source.Clip!.SynthesisKey);
        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
    }
}
