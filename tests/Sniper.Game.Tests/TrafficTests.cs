/*
 * Checks the moving and exploding parts of missions: road cars, helicopters and fuel drums. Some
 * tests open a full mission by its index, counted from 0, and gather extremes and flags over many
 * frames, since a fault may last only a moment. Two others use Road to lay out a flat street with
 * a single car, where a turn or a person in the way can be set up exactly. The drum test passes
 * its checks to MissionBot as a callback, then lets the bot play on to see that the mission can
 * still be won.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Mission;
using Sniper.Kits.Effects;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Tests;

/// <summary>The road traffic, the helicopters and the fuel drums of the missions whose places have them.</summary>
public class TrafficTests
{
    /// <summary>Missions (by index) whose streets have traffic, with the street's turning ends.</summary>
    public static TheoryData<int, float, float> Streets => new()
    {
        { 0, -90f, 90f }, { 1, -90f, 90f }, { 2, -90f, 90f }, { 5, -70f, 70f }, { 12, -90f, 90f }, { 13, -80f, 75f },
        { 18, -70f, 70f }, { 19, -80f, 80f }, { 20, -80f, 80f }, { 24, -90f, 90f }, { 34, -90f, 90f },
    };

    static List<SceneObject> Cars(GameHost host)
    {
        var cars = new List<SceneObject>();
        // Cars are looked up by number from 1 until a name is missing, so the numbering must have
        // no gaps: a missing car 2 would hide car 3. A mission with no cars gives an empty list,
        // which the caller has to rule out.
        for (int i = 1; host.Find($"Traffic Car {i}") is { } c; i++) cars.Add(c);
        return cars;
    }

    [Theory]
    [MemberData(nameof(Streets))]
    public void Every_car_keeps_to_the_road_turns_at_both_ends_and_is_never_stuck(int level, float fromZ, float toZ)
    {
        using var host = MissionTestKit.Open(level: level, user: 1, tutorialDone: 1);
        var cars = Cars(host);
        Assert.NotEmpty(cars);
        int n = cars.Count;
        // The extremes start at the far ends of the float range, so the first sample replaces
        // both.
        var low = Enumerable.Repeat(float.MaxValue, n).ToArray();
        var high = Enumerable.Repeat(float.MinValue, n).ToArray();
        var still = new double[n];
        var longestStill = new double[n];
        var held = new bool[n];
        var last = cars.Select(c => c.Transform.Position).ToArray();
        const double step = 0.1;
        // Steps the world directly at 0.1 s, so 110 s of driving takes about 1100 frames, long
        // enough for a car to reach both ends and wait at a stop line.
        for (double t = 0; t < 110; t += step)
        {
            host.World.Frame(step, null);
            for (int i = 0; i < n; i++)
            {
                var p = cars[i].Transform.Position;
                // the body stays between the kerbs, and on the lane of its way except in the turns
                Assert.True(MathF.Abs(p.X) < 4.4f && p.Z > fromZ - 1f && p.Z < toZ + 1f, $"{cars[i].Name} left the road at {p} in mission {level + 1}");
                // Lanes are checked only well away from the turns. For a street from -80 to 75 the
                // shorter end is 75, so this covers Z between -45 and 45, where a car must be
                // within 0.5 of the lane centre at 1.6 on either side.
                if (MathF.Abs(p.Z) < MathF.Min(-fromZ, toZ) - 30f)
                    Assert.True(MathF.Abs(MathF.Abs(p.X) - 1.6f) < 0.5f, $"{cars[i].Name} strayed from its lane at {p} in mission {level + 1}");
                low[i] = MathF.Min(low[i], p.Z);
                high[i] = MathF.Max(high[i], p.Z);
                // Adds up unbroken standing time: a move under 1 cm in a step adds 0.1 s, and a
                // longer one sets the count back to 0. The line below keeps the longest stand.
                still[i] = Vector3.Distance(p, last[i]) < 0.01f ? still[i] + step : 0;
                longestStill[i] = Math.Max(longestStill[i], still[i]);
                // Kept once seen, because a car holds only for a while and is usually driving
                // again when the loop ends.
                held[i] |= cars[i].GetComponent<TrafficPace>()!.Holding;
                last[i] = p;
            }
        }
        for (int i = 0; i < n; i++)
        {
            // Each car has to come within 8 of both ends. For a street from -80 to 75 that means
            // below -72 and above 67.
            Assert.True(low[i] < fromZ + 8f && high[i] > toZ - 8f, $"{cars[i].Name} of mission {level + 1} drove only {low[i]:0} to {high[i]:0}");
            Assert.True(held[i], $"{cars[i].Name} of mission {level + 1} never waited at a stop line");
            // Waiting at a stop line is normal, so standing still is allowed, but 12 s in one go
            // counts as stuck.
            Assert.True(longestStill[i] < 12, $"{cars[i].Name} of mission {level + 1} stood {longestStill[i]:0} s");
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void A_car_slows_for_the_turn_at_the_end_of_its_way_and_comes_back_down_the_other_lane()
    {
        var loop = LevelBuilder.RoadLoop(-60f, 60f);
        // up the right lane, across at the far end, down the left, across at the near end
        int farTurn = loop.FindIndex(p => p.At.Z > 50f && p.At.X < 0f);
        // FindIndex gives -1 when no point matches, and 0 would leave nothing before the turn to
        // check, so the check on the points below would pass without testing anything.
        Assert.True(farTurn > 0);
        // Points up to the far turn must stay in the right lane. A point may leave its speed at 0
        // only below Z 45; nearer the turn a speed has to be given.
        Assert.All(loop.Take(farTurn), p => Assert.True(p.At.X > 0f && (p.At.Z < 45f || p.Speed > 0f), $"up the street at {p.At} at pace {p.Speed}"));
        Assert.Contains(loop, p => p.At.Z > 55f && p.Speed is > 0f and <= 15f);

        using var host = CharactersTestKit.Scene(w => Road(w, loop, new Vector3(1.6f, 0f, 20f), 0f));
        var car = host.Find("Car")!;
        var driver = car.GetComponent<AiCarNew>()!;
        float fastestInTurn = 0f;
        // The condition also gathers data: as it is asked again and again, it keeps the highest
        // speed seen beyond Z 52. It ends once the car is in the left lane and back below Z 30.
        // The car starts at Z 20, so the test on X is what stops it from ending at once.
        Assert.True(host.RunUntil(() =>
        {
            var p = car.Transform.Position;
            if (p.Z > 52f) fastestInTurn = MathF.Max(fastestInTurn, driver.currentSpeed);
            return p.X < -1f && p.Z < 30f;
        }, 40), $"the car is at {car.Transform.Position}, steering for point {driver.currentPathObj}");
        // The upper bound shows that the car slowed for the turn. The lower one shows that it
        // really drove through, since with no sample taken the value would still be 0.
        Assert.InRange(fastestInTurn, 5f, 24f);
        // it has turned round: its nose points down the street
        Assert.True(car.Transform.Forward.Z < -0.9f, $"facing {car.Transform.Forward}");
        host.AssertNoErrors();
    }

    [Fact]
    public void A_car_stops_short_of_a_man_in_its_lane_and_drives_on_once_he_has_gone()
    {
        SceneObject man = null!;
        var loop = LevelBuilder.RoadLoop(-80f, 80f);
        using var host = CharactersTestKit.Scene(w =>
        {
            // The car starts 30 short of the man, in the same lane and facing him, so it has room
            // to get up to speed and then has to stop.
            Road(w, loop, new Vector3(1.6f, 0f, -40f), 0f);
            man = CharactersTestKit.Person(w, "Man", new Vector3(1.6f, 0.15f, -10f));
            man.Tag = "floor1";
            var parts = man.GetComponent<FigureParts>()!;
            // The collider takes its size from the figure's own measures, so the car meets a body
            // that matches the man it sees.
            man.AddComponent<CapsuleCollider>(c => { c.Center = parts.BodyCenter; c.Radius = parts.BodyRadius; c.Height = parts.BodyHeight; });
        });
        var car = host.Find("Car")!;
        var pace = car.GetComponent<TrafficPace>()!;
        host.RunSeconds(12);
        float gap = man.Transform.Position.Z - car.Transform.Position.Z;
        Assert.True(pace.Blocked, "the car did not see him");
        // The gap runs between the two objects' origins, not from bumper to body. Below 2.6 the
        // car has come too close, and above 8 it has stopped too early. His full health shows that
        // he was not hit on the way.
        Assert.InRange(gap, 2.6f, 8f);
        Assert.Equal(100, man.GetComponent<DamageRecord>()!.hp);

        // X 8 is well outside the kerbs. The car must notice by itself that the lane is clear and
        // within 4 s pass Z -8, beyond the spot where he stood.
        man.Transform.Position = new Vector3(8f, 0.15f, -10f);
        host.RunSeconds(4);
        Assert.False(pace.Blocked);
        Assert.True(car.Transform.Position.Z > -8f, $"the car is still at {car.Transform.Position}");
        host.AssertNoErrors();
    }

    // a flat street that is solid to the sidewalks' height, as the missions' are, with one road car on the loop
    static void Road(Engine.Runtime.World w, List<LevelBuilder.RoadPoint> loop, Vector3 at, float yaw)
    {
        var ground = w.CreateObject("Street");
        ground.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(19f, 0.3f, 400f), Vector3.Zero));
        var route = w.CreateObject("Route");
        // The points become children of the route in loop order, so a point's index in the list is
        // also its child index. The start index worked out below relies on that.
        foreach (var p in loop)
        {
            var o = w.CreateObject("Point", route);
            o.Transform.Position = p.At;
            o.AddComponent<TrafficPoint>(t => { t.speed = p.Speed; t.hold = p.Hold; });
        }
        var car = Vehicles.Car(w, null, at, yaw);
        // Finds the first point that lies ahead of the car in its own lane. With yaw 0 the cosine
        // is 1 and ahead means a larger Z; with yaw 180 it is -1 and ahead means a smaller one.
        // The sign of X picks the lane. The result is -1 if no point fits, so the start position
        // must leave one ahead.
        int first = loop.FindIndex(p => (p.At.Z - at.Z) * MathF.Cos(yaw * MathF.PI / 180f) > 0f && MathF.Sign(p.At.X) == MathF.Sign(at.X));
        LevelBuilder.RoadCar(car, route.Transform, first);
    }

    [Fact]
    public void The_party_helicopter_flies_in_lands_on_the_office_roof_and_its_rotors_settle()
    {
        using var host = MissionTestKit.Open(level: 24, user: 1, tutorialDone: 1);
        var heli = host.Find("Party Helicopter")!;
        // The rotor is taken as the helicopter's first child, so the order of its children matters
        // here.
        var rotor = heli.Transform.GetChild(0).Object.GetComponent<RotateTyre>()!;
        var start = heli.Transform.Position;
        host.RunSeconds(10);
        // The rotor runs at 24 in the air and must have dropped to 0.5 after the landing, so the
        // two checks together show that it slows down.
        Assert.Equal(24f, rotor.speed);
        Assert.True(Vector3.Distance(start, heli.Transform.Position) > 20f, "it has not set off");
        Assert.True(heli.GetComponent<Body>()!.IsKinematic);

        // Released marks the end of the flight. The 2 s after it give the body time to come to
        // rest before its place and state are checked.
        Assert.True(host.RunUntil(() => heli.GetComponent<HeliFlight>()!.Released, 40), $"still flying at {heli.Transform.Position}");
        host.RunSeconds(2);
        var pad = host.Find("Helipad")!.Transform.Position;
        var p = heli.Transform.Position;
        // Distance over the ground and height are checked apart, so the height can have the
        // tighter limit: 0.1 against 0.5 across the pad.
        Assert.True(Vector2.Distance(new(p.X, p.Z), new(pad.X, pad.Z)) < 0.5f && MathF.Abs(p.Y - pad.Y) < 0.1f, $"landed at {p}, the pad is at {pad}");
        Assert.True(heli.GetComponent<Body>()!.IsKinematic, "it did not settle");
        Assert.Equal(0.5f, rotor.speed);
        host.RunSeconds(5);
        // An exact comparison, since a helicopter that has settled may not creep or sink at all in
        // the 5 s that follow.
        Assert.Equal(p, heli.Transform.Position);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(29, "Prison Helicopter", 14f, 30f)]
    [InlineData(48, "Army Helicopter", 8f, 45f)]
    public void A_patrol_helicopter_circles_high_over_the_place_without_ever_landing(int level, string name, float middleZ, float floor)
    {
        using var host = MissionTestKit.Open(level: level, user: 1, tutorialDone: 1);
        var heli = host.Find(name)!;
        float lowest = float.MaxValue;
        var sides = new HashSet<int>();
        // Covers 60 s of flight in steps of 0.1 s, which has to be enough for a full circle.
        for (int i = 0; i < 600; i++)
        {
            host.World.Frame(0.1, null);
            var p = heli.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            // Numbers the quarter of the place the helicopter is over: 1 for positive X plus 2 for
            // Z past the middle. With a middle of 14, X -5 and Z 20 give 2. The set reaches 4
            // entries only when all quarters have been visited.
            sides.Add((p.X > 0 ? 1 : 0) + (p.Z > middleZ ? 2 : 0));
        }
        // over the player's roof and every line from it to the ground
        Assert.True(lowest > floor, $"down to {lowest:0.0} m");
        Assert.Equal(4, sides.Count);
        // Unlike the party helicopter, this one must still be in flight at the end, with its rotor
        // at full speed.
        Assert.False(heli.GetComponent<HeliFlight>()!.Released);
        Assert.Equal(24f, heli.Transform.GetChild(0).Object.GetComponent<RotateTyre>()!.speed);
        host.AssertNoErrors();
    }

    /// <summary>Missions (by index) with fuel drums.</summary>
    public static TheoryData<int> Yards => new(25, 26, 27, 28);

    [Theory]
    [MemberData(nameof(Yards))]
    public void A_shot_drum_blows_up_once_harms_nobody_standing_clear_and_the_mission_is_still_won(int level)
    {
        SceneObject drum = null!;
        var before = new Dictionary<string, int>();
        var bot = new MissionBot
        {
            BeforePlay = host =>
            {
                drum = host.Find("Fuel Drum 1")!;
                // Health is noted before the shot under each person's name, so the names have to
                // tell the people apart for the comparison after the blast.
                foreach (var r in Records(host)) before[r.Object.Name] = r.hp;
                host.ZoomIn();
                Assert.True(host.AimAt(drum.GetComponent<Collider>()!), "no clear line to the drum");
                host.FirePressed();
                host.RunSeconds(0.5);
                var effect = drum.GetComponent<DestructibleBarrel>()!;
                // Half a second after the shot the drum must be marked as crushed and its blast
                // must still exist, so a blast that vanished at once would fail too.
                Assert.True(effect.Crushed && Engine.Objects.EngineObject.Alive(effect.Blast), "the drum did not blow");
                // the blast, not a bullet mark left hanging where the drum stood
                var below = new List<Transform>();
                drum.Transform.GetDescendants(below);
                Assert.DoesNotContain(below, t => t.Name.StartsWith("Bullet Mark", StringComparison.Ordinal));
                // Guards the loop below: with no people found it would pass without comparing
                // anything.
                Assert.NotEmpty(before);
                foreach (var r in Records(host)) Assert.Equal(before[r.Object.Name], r.hp);
                // a second shot down the same line passes where the drum stood, at most into a drum behind it
                var blast = effect.Blast;
                host.RunSeconds(2);
                host.FirePressed();
                host.RunSeconds(0.5);
                // The blast must be the same object as before the second shot; a new one would
                // mean that the drum had gone off twice.
                Assert.Same(blast, effect.Blast);
                // The second shot may set off a drum behind the first, so the number is not fixed.
                // There has to be one explosion for each crushed drum: 1 if the shot hit nothing
                // more, 2 if it hit another.
                int crushed = host.World.FindAllWithTag("barrel").Count(d => d.GetComponent<DestructibleBarrel>()!.Crushed);
                Assert.Equal(crushed, host.World.RootsNamed("Explosion").Count);
            },
        };
        var result = MissionBot.Play(level, bot);
        // The drum is set only in the callback, so this proves that the callback ran. Otherwise
        // the checks in it could be skipped without notice.
        Assert.NotNull(drum);
        Assert.True(result.Outcome == BotOutcome.Won, result.ToString());
        Assert.Empty(result.Errors);
    }

    /// <summary>
    /// Gathers the health records of everybody under these four tags. OfType drops the nulls left
    /// by tagged objects that have no record. The query runs anew each time it is looped over, so
    /// it reads the world as it is at that moment.
    /// </summary>
    static IEnumerable<DamageRecord> Records(GameHost host)
        => new[] { "floor", "floor1", "floor2", "Criminal" }.SelectMany(host.World.FindAllWithTag)
            .Select(o => o.GetComponent<DamageRecord>()).OfType<DamageRecord>();
}
