using System.Globalization;
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game;
using Sniper.Game.Characters;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.TouchControls;

namespace Sniper.TestKit;

/// <summary>The poses a target is put in before it is shot.</summary>
public enum FuzzPose { Standing, Walking, Running, Cowering, Sitting, HandsUp, Talking, Lying }

public enum FuzzZone { Head, Body }

/// <summary>How one shot ended: a result panel, play going on (the next target, or the same one wounded), or a game
/// left waiting past the bound.</summary>
public enum ShotEnd { Completed, Failed, NextTarget, PlayOn, Stalled }

/// <summary>One case of the shot fuzzer: a mission, the pose its targets are put in, where on which zone the shots
/// go, and the frame rate the game runs at. <see cref="Point"/> is a spot in the zone's outline as the player sees
/// it, each coordinate -1 to 1 from the centre to the outline's box; <see cref="Edge"/> moves it out along the same
/// line to the zone's very edge. <see cref="Settle"/> is how long the target keeps the pose before the shot (a fall to
/// the ground takes over a second, so a short one shoots it falling).</summary>
public readonly record struct FuzzCase(int Level, FuzzPose Pose, FuzzZone Zone, Vector2 Point, bool Edge, int FramesPerSecond, float Settle, int Seed)
{
    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture,
            $"mission {Level + 1} {Pose} {Zone} ({Point.X:0.00}, {Point.Y:0.00}){(Edge ? " edge" : "")} after {Settle:0.0} s at {FramesPerSecond} fps seed {Seed}");
}

/// <summary>What came of one shot of a case: who was aimed at, what the shot's ray struck and where (in the struck
/// object's own space), the outcome code the judgement left, how the shot ended, after how many game seconds, and for
/// a stall what the game was still waiting for. Compare <see cref="Key"/> across runs to prove a change leaves every
/// outcome as it was.</summary>
public sealed record FuzzShot(FuzzCase Case, int Shot, string Target, string Struck, Vector3 LocalPoint, int Var1, ShotEnd End,
    string Detail, double Seconds)
{
    /// <summary>The outcome without timings: equal keys mean the shot was judged and ended the same way.</summary>
    public string Key => $"{Case} #{Shot} {Target} -> {Struck} Var1={Var1} {End} {Detail}";

    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture,
            $"{Case}, shot {Shot} at {Target}: struck {Struck} at ({LocalPoint.X:0.000}, {LocalPoint.Y:0.000}, {LocalPoint.Z:0.000}), Var1 {Var1}, {End} after {Seconds:0.0} s{(Detail.Length > 0 ? " — " + Detail : "")}");
}

/// <summary>Shoots missions headless, case by case: opens the mission as a returning player, puts its counted
/// targets in a pose, turns the view onto a chosen spot of a hit zone from the mission's vantage and fires through
/// the fire key, then plays on at the case's frame rate until the shot ends in a panel or play goes on. A target
/// left alive is shot again (the next one in a multi-target mission) until the mission is decided. Every shot must end
/// within <see cref="Bound"/> game seconds; one that does not is a <see cref="ShotEnd.Stalled"/> with what the game
/// was waiting for.</summary>
public sealed class ShotFuzzer
{
    public static readonly int[] FrameRates = [12, 20, 30, 60];
    /// <summary>The seed of the sample the tests shoot.</summary>
    public const int DefaultSeed = 21;
    static readonly float[] Settles = [0.3f, 0.6f, 1.6f];

    /// <summary>Game seconds a shot may take to end (the bullet's flight, the panel's delay, the bolt or a reload).</summary>
    public double Bound { get; init; } = 15;
    /// <summary>Shots per case before the fuzzer gives up on the mission.</summary>
    public int MaxShots { get; init; } = 12;
    /// <summary>Rifle saved as equipped.</summary>
    public int Gun { get; init; } = 1;
    /// <summary>Runs before the mission scene opens, to switch on a mode under test.</summary>
    public Action<GameHost>? Setup { get; init; }

    /// <summary>Why the last case stopped shooting before the mission was decided, if it did.</summary>
    public string Note { get; private set; } = "";
    /// <summary>The errors the engine logged during the last case (a script that threw).</summary>
    public IReadOnlyList<string> Errors { get; private set; } = [];

    GameHost host = null!;
    RifleRigParts rig = null!;
    FuzzCase c;
    double dt;
    Rng pick = null!;

    /// <summary>A fixed, seeded sample: <paramref name="perMission"/> cases for each mission, drawn without repeats from
    /// every pairing of pose, zone and frame rate (so a mission of 64 cases has them all), the points spread over the
    /// zones, every third one moved out to the zone's edge. A mission's cases depend only on the seed and the mission,
    /// so a sweep can be split between processes.</summary>
    public static IReadOnlyList<FuzzCase> Sample(int seed, int perMission, IEnumerable<int>? missions = null)
    {
        var cases = new List<FuzzCase>();
        var combos = (from pose in Enum.GetValues<FuzzPose>() from zone in Enum.GetValues<FuzzZone>() from fps in FrameRates
                      select (pose, zone, fps)).ToArray();
        foreach (int level in missions ?? Enumerable.Range(0, MissionIndex.Count))
        {
            var rng = new Rng(seed * 7919 + level);
            var order = combos.ToArray();
            for (int i = order.Length - 1; i > 0; i--)
            {
                int j = rng.Range(0, i + 1);
                (order[i], order[j]) = (order[j], order[i]);
            }
            for (int i = 0; i < perMission; i++)
            {
                var (pose, zone, fps) = order[i % order.Length];
                var point = new Vector2(rng.Range(-1f, 1f), rng.Range(-1f, 1f));
                cases.Add(new FuzzCase(level, pose, zone, point, i % 3 == 2, fps, Settles[rng.Range(0, Settles.Length)], level * 1000 + i));
            }
        }
        return cases;
    }

    /// <summary>Plays one case in a fresh headless game and returns each shot it fired.</summary>
    public IReadOnlyList<FuzzShot> Run(FuzzCase fuzz)
    {
        c = fuzz;
        Note = "";
        dt = 1.0 / fuzz.FramesPerSecond;
        pick = new Rng(fuzz.Seed);
        host = new GameHost(SniperGame.CreateSceneTable(), seed: fuzz.Seed);
        try
        {
            var shots = Play();
            Errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            return shots;
        }
        finally { host.Dispose(); }
    }

    List<FuzzShot> Play()
    {
        var shots = new List<FuzzShot>();
        var store = host.Store;
        MissionStaging.ReturningPlayer(store, c.Level, Gun);
        Setup?.Invoke(host);
        host.LoadScene(MyLevelsScene.Name);
        rig = host.Find(MyLevelsScene.PlayerName)!.GetComponent<RifleRigHandle>()!.Parts!;
        Run(0.5);
        if (!PressPlay()) return shots;
        Run(1.3);

        int tries = 0;
        while (shots.Count < MaxShots && tries < MaxShots * 2)
        {
            tries++;
            if (Decided()) { Note = "decided by the mission itself"; break; }
            Zoom();
            if (!Until(ReadyToFire, 10)) { Note = "fire never offered"; break; }
            ShootFirstIfNeeded();
            if (Decided()) { Note = "decided by the mission itself"; break; }
            if (ChooseTarget() is not var (target, zone)) { Note = "no target in view"; break; }
            Pose(target);
            Run(c.Settle);
            if (Decided()) { Note = "decided by the mission itself"; break; }
            if (!Alive(target) || !Until(ReadyToFire, 5)) continue;
            var shot = Shoot(target, zone, shots.Count + 1);
            // walked behind cover while it took the pose: another try
            if (shot is null) { Note = $"no clear shot at {target.Name}: {Note}"; continue; }
            shots.Add(shot);
            if (shot.End is ShotEnd.Completed or ShotEnd.Failed or ShotEnd.Stalled) { Note = ""; break; }
        }
        if (tries >= MaxShots * 2 && Note.Length == 0) Note = "out of tries";
        return shots;
    }

    // ---------------------------------------------------------------- one shot

    FuzzShot? Shoot(SceneObject target, FuzzZone zone, int number)
    {
        // aim once to bring the scope round, then again in the last frame before the shot so a moving target is
        // struck where it is
        RayHit hit = default;
        bool clear = false;
        for (int attempt = 0; attempt < 4 && !clear; attempt++)
        {
            if (!Alive(target) || AimSpot(target, zone) is not { } spot) { Note = "the spot went out of view"; return null; }
            Aim(spot);
            Step();
            if (!Alive(target) || AimSpot(target, zone) is not { } now) { Note = "the spot went out of view"; return null; }
            Aim(now);
            var cam = Camera.Main(host.World)!;
            clear = host.World.Physics.RayCast(cam.Position, cam.Forward, ShotResolution.RayLength, out hit) && Of(hit.Collider, target);
            if (!clear) Note = $"the view's ray struck {(hit.Collider is { } x ? x.Object.Name + " " + x.GetType().Name : "nothing")}";
        }
        if (!clear) return null;
        Note = "";
        string struck = $"{hit.Object.Name} {(hit.Collider is BoxCollider ? "head" : "body")}";
        var local = hit.Object.Transform.InverseTransformPoint(hit.Point);
        int before = EnemyCounter.instance?.TotalEnemies ?? 0;
        string name = target.Name;
        double start = host.World.Clock.Time;

        host.Input.Hold(Key.Space);
        Step();
        host.Input.Release(Key.Space);
        int var1 = Sniper.Game.Mission.Gun.Var1;

        ShotEnd end = ShotEnd.Stalled;
        string detail = "";
        while (host.World.Clock.Time - start < Bound)
        {
            var stat = GameStat.instance;
            if (stat?.CompletePanel is { ActiveSelf: true }) { end = ShotEnd.Completed; break; }
            if (stat?.FailPanel is { ActiveSelf: true }) { end = ShotEnd.Failed; detail = stat.FailReason?.Value ?? ""; break; }
            if (Sniper.Game.Mission.Gun.Active && Sniper.Game.Mission.Gun.dummyVar == 0 && Sniper.Game.Mission.Gun.Var1 != 2 && stat is { a: 0 } && ReadyToFire())
            {
                end = (EnemyCounter.instance?.TotalEnemies ?? 0) < before ? ShotEnd.NextTarget : ShotEnd.PlayOn;
                break;
            }
            Step();
        }
        if (end == ShotEnd.Stalled) detail = WaitingFor(target, name);
        return new FuzzShot(c, number, name, struck, local, var1, end, detail, host.World.Clock.Time - start);
    }

    /// <summary>What a game that did not end the shot is still waiting for.</summary>
    string WaitingFor(SceneObject target, string name)
    {
        var parts = new List<string>
        {
            $"Var1 {Sniper.Game.Mission.Gun.Var1}, dummyVar {Sniper.Game.Mission.Gun.dummyVar}, rifle {(Sniper.Game.Mission.Gun.Active ? "active" : "closed")}",
            $"{EnemyCounter.instance?.TotalEnemies} targets counted alive",
        };
        parts.Add(Alive(target) ? $"{name} alive with {target.GetComponent<DamageRecord>()?.hp} hit points" : $"{name} gone");
        if (host.World.FindWithTag("Bullet")?.GetComponent<bullet_follow_action>() is { } b)
            parts.Add(b.a == 1 ? "the bullet has struck" : b.flag ? $"the bullet flying, {b.dis:0.00} m to go" : Alive(b.muzzle)
                ? $"the bullet arrived {b.dis:0.000} m from its mark without striking" : "the bullet lost its mark without striking");
        if (GameStat.instance is { } s) parts.Add(s.a == 1 ? "success decided, no panel" : s.flag_fail ? "failure under way, no panel" : "no result called");
        if (!ReadyToFire()) parts.Add("fire not offered");
        return string.Join("; ", parts);
    }

    // ---------------------------------------------------------------- targets

    static readonly string[] Tags = ["floor", "Criminal"];

    /// <summary>A living counted target with a clear shot at the case's zone, nearest the current aim; the other zone
    /// when no target shows that one.</summary>
    (SceneObject, FuzzZone)? ChooseTarget()
    {
        for (int wait = 0; wait < 40; wait++)
        {
            foreach (var zone in new[] { c.Zone, c.Zone == FuzzZone.Head ? FuzzZone.Body : FuzzZone.Head })
            {
                SceneObject? best = null;
                float bestAngle = float.MaxValue;
                foreach (var tag in Tags)
                    foreach (var o in host.World.FindAllWithTag(tag))
                    {
                        if (o.GetComponent<DamageRecord>() is not { hp: > 0 } || AimSpot(o, zone) is not { } spot) continue;
                        float angle = Vector3.Distance(Vector3.Normalize(spot - Eye()), Camera.Main(host.World)!.Forward);
                        if (angle < bestAngle) { bestAngle = angle; best = o; }
                    }
                if (best is not null) return (best, zone);
            }
            Run(0.5);
            if (Decided()) return null;
        }
        return null;
    }

    static Collider? ZoneOf(SceneObject o, FuzzZone zone)
        => zone == FuzzZone.Head ? o.GetComponent<BoxCollider>() is { Enabled: true } h ? h : null
            : o.GetComponent<CapsuleCollider>() is { Enabled: true } b ? b : null;

    static bool Of(Collider c, SceneObject target) => c.Object == target;

    /// <summary>The case's spot on the target's zone, as a world point whose ray from the eye strikes the target first;
    /// when the spot itself is hidden, the nearest of a few spots towards the zone's centre.</summary>
    Vector3? AimSpot(SceneObject target, FuzzZone which)
    {
        if (ZoneOf(target, which) is not { } zone) return null;
        var eye = Eye();
        var b = zone.Bounds;
        var centre = b.Center;
        var look = centre - eye;
        if (look.LengthSquared() < 1e-6f) return null;
        var forward = Vector3.Normalize(look);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward) is { } r && r.LengthSquared() > 1e-8f ? r : Vector3.UnitX);
        var up = Vector3.Cross(forward, right);
        float w = 0f, h = 0f;
        foreach (var corner in Corners(b))
        {
            w = MathF.Max(w, MathF.Abs(Vector3.Dot(corner - centre, right)));
            h = MathF.Max(h, MathF.Abs(Vector3.Dot(corner - centre, up)));
        }
        for (float shrink = 1f; shrink > 0.05f; shrink *= 0.6f)
        {
            var p = centre + (right * (c.Point.X * w) + up * (c.Point.Y * h)) * shrink;
            if (!Strikes(eye, p, zone)) continue;
            return c.Edge ? EdgeOf(eye, p, centre, right, up, zone, w, h) : p;
        }
        return Strikes(eye, centre, zone) ? centre : null;
    }

    /// <summary>From a spot on the zone outwards (away from the centre) to the last point whose ray still strikes it.</summary>
    Vector3 EdgeOf(Vector3 eye, Vector3 inside, Vector3 centre, Vector3 right, Vector3 up, Collider zone, float w, float h)
    {
        var away = inside - centre;
        away -= Vector3.Dot(away, Vector3.Normalize(centre - eye)) * Vector3.Normalize(centre - eye);
        if (away.LengthSquared() < 1e-8f) away = right * (c.Point.X >= 0 ? 1f : -1f);
        away = Vector3.Normalize(away);
        float lo = 0f, hi = 2f * MathF.Max(w, h) + 0.1f;
        for (int i = 0; i < 24; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Strikes(eye, inside + away * mid, zone)) lo = mid; else hi = mid;
        }
        // a hair inside, so the rounding of the view's turn cannot carry the ray past it
        return inside + away * MathF.Max(lo - 0.002f, 0f);
    }

    bool Strikes(Vector3 eye, Vector3 p, Collider zone)
    {
        var d = p - eye;
        float len = d.Length();
        return len > 0.01f && host.World.Physics.RayCast(eye, d / len, ShotResolution.RayLength, out var hit) && hit.Collider == zone;
    }

    static IEnumerable<Vector3> Corners(Bounds b)
    {
        var e = b.Extents;
        for (int i = 0; i < 8; i++)
            yield return b.Center + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
    }

    /// <summary>Puts the target in the case's pose, through its own actions where it has them.</summary>
    void Pose(SceneObject target)
    {
        var ai = target.GetComponent<Behaviour_AI>();
        var anim = target.GetComponent<StateAnimator>();
        var agent = target.GetComponent<NavAgent>();
        if (anim is not null)
            foreach (var p in new[] { "Walk", "Run", "Nervous", "Talking", "Hands Up", "Chair Sitting", "Die" })
                if (anim.HasParameter(p)) anim.SetBool(p, false);
        switch (c.Pose)
        {
            case FuzzPose.Walking:
                if (ai is not null) ai.walk_fun(); else anim?.SetBool("Walk", true);
                Move(target, agent, Behaviour_AI.WalkSpeed);
                break;
            case FuzzPose.Running:
                if (ai is not null) ai.run_fun(); else anim?.SetBool("Run", true);
                Move(target, agent, Behaviour_AI.RunSpeed);
                break;
            case FuzzPose.Cowering:
                if (ai is not null) ai.panic_fun();
                else { anim?.SetBool("Nervous", true); anim?.SetTrigger("panic_trig"); }
                break;
            default:
                if (ai is not null) { ai.walk = ai.run = false; }
                if (agent is not null && agent.IsActiveAndEnabled) agent.Speed = 0f;
                string? flag = c.Pose switch
                {
                    FuzzPose.Sitting => "Chair Sitting",
                    FuzzPose.HandsUp => "Hands Up",
                    FuzzPose.Talking => "Talking",
                    FuzzPose.Lying => "Die",
                    _ => null,
                };
                if (flag is not null) anim?.SetBool(flag, true);
                break;
        }
    }

    /// <summary>A target without a route of its own heads off a few metres the way it faces.</summary>
    void Move(SceneObject target, NavAgent? agent, float speed)
    {
        if (agent is null || !agent.IsActiveAndEnabled) return;
        agent.Speed = speed;
        if (agent.RemainingDistance > 0.5f && !float.IsInfinity(agent.RemainingDistance)) return;
        var ahead = target.Transform.Forward;
        ahead.Y = 0f;
        if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.UnitX;
        agent.SetDestination(target.Transform.Position + Vector3.Normalize(ahead) * (4f + pick.Range(0f, 4f)));
    }

    /// <summary>The car of the getaway mission must be stopped before anybody gets out.</summary>
    void ShootFirstIfNeeded()
    {
        if (host.World.Find("Real Car") is not { } car || car.GetComponent<Collider>() is not { Enabled: true } zone) return;
        if (host.Find("Level_17_new(Clone)") is { } l && l.Components.Any(x => x.GetType().Name == "Level17" && x.Enabled)) return;
        for (int i = 0; i < 60 && !Strikes(Eye(), zone.Bounds.Center, zone); i++) Run(0.25);
        Aim(zone.Bounds.Center);
        host.Input.Hold(Key.Space);
        Step();
        host.Input.Release(Key.Space);
        Run(1.5);
        Until(ReadyToFire, 5);
    }

    // ---------------------------------------------------------------- view and controls

    Vector3 Eye() => Camera.Main(host.World) is { } cam ? cam.Position : rig.FpsCamera.Transform.Position;

    /// <summary>Points the aiming camera at <paramref name="p"/> now, as the look would after a turn of the view.</summary>
    void Aim(Vector3 p)
    {
        for (int i = 0; i < 3; i++)
        {
            var d = Vector3.Normalize(p - Eye());
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
            rig.Look.SetAim(yaw, pitch);
            // the view takes the aim at the end of the next frame; the shot in that frame must already see it
            rig.Head.Transform.Rotation = MathX.LookRotation(d);
        }
    }

    bool ReadyToFire()
        => rig.FireButton.ActiveInHierarchy && rig.FireButton.GetComponent<TouchButton>() is { IsOffered: true }
           && Rifle().GunState == 0 && rig.Controls.ShootButtonFlag && Sniper.Game.Mission.Gun.Active;

    Gun Rifle() => rig.Guns[Math.Clamp(host.Store.GetInt(SaveKeys.Gun), 0, rig.Guns.Count - 1)];

    void Zoom()
    {
        Until(() => rig.ZoomSlider.ActiveInHierarchy && rig.Slider.Interactable, 5);
        var slider = rig.Slider;
        if (!rig.ZoomSlider.ActiveInHierarchy || !slider.Interactable || slider.Value >= 1f) return;
        var r = rig.ZoomSlider.GetComponent<UiRect>()!.ScreenRect;
        host.Input.PointerDown(1, new Vector2(r.Center.X, r.YMax - 0.01f));
        Step();
        host.Input.PointerUp(1);
        Run(0.6);
    }

    bool PressPlay()
    {
        if (!Until(() => host.Find(MyLevelsScene.PlayButtonName) is { ActiveInHierarchy: true }, 10)) return false;
        var at = host.Find(MyLevelsScene.PlayButtonName)!.GetComponent<UiRect>()!.ScreenRect.Center;
        host.Input.PointerDown(0, at);
        Step();
        host.Input.PointerUp(0);
        Step();
        return true;
    }

    bool Decided()
    {
        var stat = GameStat.instance;
        return stat is not null && (stat.CompletePanel is { ActiveSelf: true } || stat.FailPanel is { ActiveSelf: true } || stat.a == 1 || stat.flag_fail);
    }

    // ---------------------------------------------------------------- the clock

    void Step() => host.World.Frame(dt, null);

    void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += dt) Step();
    }

    bool Until(Func<bool> condition, double seconds)
    {
        for (double t = 0; t < seconds; t += dt)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    static bool Alive(EngineObject? o) => EngineObject.Alive(o);
}
