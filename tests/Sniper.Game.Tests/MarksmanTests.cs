using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Services;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Tests;

/// <summary>Marksman mode: the shot falls and drifts on its way, so a far head wants a hold-over; off, every shot is
/// the straight ray.</summary>
public class MarksmanTests
{
    /// <summary>Mission 2 with marksman mode on and a head hanging in the open air <paramref name="metres"/> away,
    /// above the street so nothing else is in the way.</summary>
    static (GameHost host, BoxCollider head) FarHead(float metres)
    {
        var host = ResultsTestKit.PlayMission(level: 1, before: h => h.Store.SetInt("marksman_mode", 1));
        var cam = Camera.Main(host.World)!;
        var look = host.Rig().Look;
        var d = Vector3.Normalize(new Vector3(cam.Forward.X, 0f, cam.Forward.Z));
        var at = cam.Position + Vector3.Normalize(d + new Vector3(0f, 0.35f, 0f)) * metres;
        var target = host.World.CreateObject("Far Target");
        target.Tag = "floor";
        target.Transform.Position = at;
        var head = target.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.22f, 0.26f, 0.24f));
        target.AddComponent<DamageManager>();
        host.RunFrames(1);
        return (host, head);
    }

    /// <summary>Turns the view onto <paramref name="direction"/> from where the camera is; the camera sits off the
    /// pivot, so it takes a few corrections.</summary>
    static void AimAlong(GameHost host, Func<Camera, Vector3> direction)
    {
        for (int i = 0; i < 4; i++)
        {
            var d = direction(Camera.Main(host.World)!);
            host.Rig().Look.SetAim(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, -MathF.Asin(d.Y) * 180f / MathF.PI);
            host.RunFrames(1);
        }
    }

    public enum Hold { None, DropOnly, DropAndWind }

    [Theory]
    [InlineData(100f, Hold.DropAndWind)]
    [InlineData(100f, Hold.None)]
    [InlineData(300f, Hold.DropAndWind)]
    [InlineData(300f, Hold.DropOnly)]
    [InlineData(300f, Hold.None)]
    public void A_far_head_is_hit_with_the_hold_over_for_drop_and_wind_and_missed_without_it(float metres, Hold hold)
    {
        bool holdOver = hold == Hold.DropAndWind;
        var (host, head) = FarHead(metres);
        using var _ = host;
        var cam = Camera.Main(host.World)!;
        var wind = MissionWind.Now(host.World);
        Assert.True(wind.Length() > 1f, $"mission 2 is calm ({wind.Length():0.0} m/s)");
        float speed = Ballistics.MuzzleSpeed(host.Store);
        var centre = head.Bounds.Center;
        // a held breath steadies the scope's sway, as a player does for a long shot
        Assert.True(host.RunUntil(() => host.Rig().FireButton.IsShown() && host.Rifle().GunState == 0, 5));
        host.Input.Hold(Key.P);
        host.RunSeconds(0.6);
        AimAlong(host, c => hold switch
        {
            Hold.DropAndWind => Ballistics.AimFor(c.Position, centre, speed, wind),
            Hold.DropOnly => Ballistics.AimFor(c.Position, centre, speed, Vector3.Zero),
            _ => Vector3.Normalize(centre - c.Position),
        });
        // the reticle sits where it was put: above and upwind of the head with the hold-over, on it without
        cam = Camera.Main(host.World)!;
        bool onHead = host.World.Physics.RayCast(cam.Position, cam.Forward, 1500f, out var straight) && straight.Collider == head;
        Assert.Equal(hold == Hold.None, onHead);

        host.FirePressed();
        host.Input.Release(Key.P);
        Assert.Equal(holdOver ? 1 : 0, Gun.HeadshotCounter);
        Assert.Equal(holdOver, host.World.FindWithTag("Bullet") is not null);
        if (!holdOver)
        {
            Assert.True(Gun.Active, "a miss leaves the rifle up");
            return;
        }

        // the bullet camera rides the arc: half way it is above the straight line from muzzle to mark
        var bullet = host.World.FindWithTag("Bullet")!;
        host.RunFrames(2);
        var from = bullet.Transform.Position;
        var mark = bullet.GetComponent<bullet_follow_action>()!.muzzle!.Transform.Position;
        float bow = 0f;
        host.RunUntil(() =>
        {
            var p = bullet.Transform.Position;
            float u = Vector3.Dot(p - from, Vector3.Normalize(mark - from)) / Vector3.Distance(from, mark);
            if (u is > 0.3f and < 0.7f)
            {
                var onLine = from + (mark - from) * u;
                bow = Math.Max(bow, p.Y - onLine.Y);
            }
            return head.Object.GetComponent<DamageManager>() is null || !ResultsTestKit.IsAlive(head.Object) || !bullet.GetComponent<bullet_follow_action>()!.InFlight;
        }, 20);
        float flight = Vector3.Distance(from, mark) / speed;
        float expected = 0.125f * Ballistics.Gravity * flight * flight;
        Assert.True(bow > 0.5f * expected, $"the flight bowed {bow:0.000} m over the line, the arc bows {expected:0.000} m");
        host.AssertNoErrors();
    }

    [Fact]
    public void A_faster_rifle_drops_less_and_the_muzzle_upgrade_makes_the_first_rifle_faster()
    {
        var store = new MemorySavedStore();
        float stock = Ballistics.MuzzleSpeed(store);
        store.SetInt(SaveKeys.GunMuzzle1, 3);
        float upgraded = Ballistics.MuzzleSpeed(store);
        Assert.True(upgraded > stock + 100f, $"{stock} -> {upgraded} m/s");
        store.SetInt(SaveKeys.Gun, 4);
        Assert.True(Ballistics.MuzzleSpeed(store) > stock);

        // at 100 m the stock rifle's drop is about half a metre, the upgraded one's well under that
        float Drop(float v) => 0.5f * Ballistics.Gravity * (100f / v) * (100f / v);
        Assert.InRange(Drop(stock), 0.4f, 0.65f);
        Assert.True(Drop(upgraded) < 0.3f);
    }

    /// <summary>Off, a shot is judged on the straight ray whatever the wind: 400 aims over the first five missions
    /// strike exactly what the plain ray strikes.</summary>
    [Fact]
    public void Off_every_shot_strikes_what_the_straight_ray_strikes()
    {
        var rng = new Random(24);
        for (int level = 0; level < 5; level++)
        {
            using var host = ResultsTestKit.PlayMission(level: level);
            var look = host.Rig().Look;
            float yaw0 = look.Yaw, pitch0 = look.Pitch;
            for (int i = 0; i < 80; i++)
            {
                look.SetAim(yaw0 + (float)(rng.NextDouble() * 60 - 30), pitch0 + (float)(rng.NextDouble() * 30 - 15));
                host.RunFrames(1);
                var cam = Camera.Main(host.World)!;
                bool plain = host.World.Physics.RayCast(cam.Position, cam.Forward, ShotResolution.RayLength, out var a);
                bool judged = Ballistics.CastShot(host.World, cam, ShotResolution.RayLength, out var b);
                Assert.Equal(plain, judged);
                if (plain)
                {
                    Assert.Same(a.Collider, b.Collider);
                    Assert.Equal(a.Point, b.Point);
                }
            }
        }
    }

    /// <summary>Missions 1 to 5 stay winnable in marksman mode for a player who aims through the scope: their
    /// shots are short, and the bullet's fall and drift over them stay inside a head.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_five_missions_are_won_in_marksman_mode(int level)
    {
        using var host = new GameHost(SniperGame.CreateSceneTable());
        host.Store.SetInt("marksman_mode", 1);
        var result = new MissionBot().Run(host, level);
        Assert.True(result.Outcome == BotOutcome.Won, result.ToString());
        Assert.Empty(result.Errors);
        Assert.InRange(host.Store.GetInt("stars_" + (level + 1)), 1, 3);
    }

    /// <summary>The shot fuzzer's sample played in marksman mode: shots that fall and drift still end in a panel or
    /// in play going on, in every mission.</summary>
    [Fact]
    public void No_arcing_shot_leaves_the_game_waiting()
    {
        var fuzzer = new ShotFuzzer { Setup = h => h.Store.SetInt("marksman_mode", 1) };
        var stalls = new List<FuzzShot>();
        foreach (var c in ShotFuzzer.Sample(ShotFuzzer.DefaultSeed, 2))
            foreach (var shot in fuzzer.Run(c))
                if (shot.End == ShotEnd.Stalled) stalls.Add(shot);
        Assert.True(stalls.Count == 0, $"{stalls.Count} shots left the game waiting:\n" + string.Join("\n", stalls));
    }
}
