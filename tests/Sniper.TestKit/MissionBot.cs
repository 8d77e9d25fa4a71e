using System.Diagnostics;
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.TouchControls;

namespace Sniper.TestKit;

public enum BotOutcome { Won, Failed, Stuck }

/// <summary>How a bot's play of one mission ended: the outcome, the failure panel's reason line (or, when stuck,
/// what the bot was waiting for), the shots it fired, the game and real time it took, and the errors the engine
/// logged on the way (a script that threw).</summary>
public sealed record BotResult(int Level, BotOutcome Outcome, string Reason, int Shots, double GameSeconds, TimeSpan RealTime,
    IReadOnlyList<string> Errors)
{
    public override string ToString() => $"mission {Level + 1} (index {Level}): {Outcome}{(Reason.Length > 0 ? " — " + Reason : "")}, {Shots} shots, {GameSeconds:0.0} s"
        + (Errors.Count > 0 ? $"; {Errors.Count} errors, first: {Errors[0]}" : "");
}

/// <summary>Plays a mission the way a player does, through the game's own input: drags the look pad to turn the
/// view, slides the zoom, holds its breath, and presses fire only when the shot's ray would strike the zone it
/// chose. It shoots the counted targets ("floor", "Criminal"), heads when the goal wants head shots or a score and
/// whenever a head is in clear view, a running target only while it runs, and never an innocent; it waits out
/// reloads, the bullet camera and scripted moments. <c>MissionBot.Play(index)</c> opens the game headless as a
/// returning player and returns <see cref="BotResult"/>: won, failed with the panel's reason, or stuck.</summary>
public sealed class MissionBot
{
    /// <summary>Game seconds the bot plays before it calls itself stuck.</summary>
    public double TimeLimit { get; init; } = 150;
    /// <summary>Rifle index saved as equipped before the mission opens.</summary>
    public int Gun { get; init; } = 1;
    /// <summary>Objects shot before any target when they are in view (the car that must be stopped first).</summary>
    public IReadOnlyList<string> ShootFirst { get; init; } = ["Real Car"];
    /// <summary>Called once the briefing is over, before the first shot (to arrange a test case).</summary>
    public Action<GameHost>? BeforePlay { get; init; }
    /// <summary>Plays with a controller alone: the menu focus and face button for PLAY, the right stick to look, the
    /// left trigger to raise the scope, the left face button to hold breath and the right trigger to fire.</summary>
    public bool Gamepad { get; init; }

    GameHost host = null!;
    RifleRigParts rig = null!;
    int shots;
    int fingerFrames;
    Vector2 finger;
    Vector2 gain = new(float.NaN);
    float lastYaw, lastPitch;
    Vector2 lastPush;
    Vector3? lastPoint;
    Collider? lastZone;

    /// <summary>Opens mission <paramref name="level"/> in a new headless game and plays it.</summary>
    public static BotResult Play(int level, MissionBot? bot = null)
    {
        var host = new GameHost(SniperGame.CreateSceneTable());
        try { return (bot ?? new MissionBot()).Run(host, level); }
        finally { host.Dispose(); }
    }

    /// <summary>Opens mission <paramref name="level"/> in <paramref name="host"/> and plays it; the host is left open.</summary>
    public BotResult Run(GameHost host, int level)
    {
        var watch = Stopwatch.StartNew();
        this.host = host;
        var store = host.Store;
        MissionStaging.ReturningPlayer(store, level, Gun);
        store.SetFloat(SaveKeys.Sound, 1f);
        if (Gamepad) host.Input.SetGamepadConnected(true);
        host.LoadScene(MyLevelsScene.Name);
        double start = host.World.Clock.Time;
        rig = host.Find(MyLevelsScene.PlayerName)!.GetComponent<RifleRigHandle>()!.Parts!;

        var (outcome, reason) = PlayOut(start);
        Lift();
        var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        return new BotResult(level, outcome, reason, shots, host.World.Clock.Time - start, watch.Elapsed, errors);
    }

    (BotOutcome, string) PlayOut(double start)
    {
        host.RunSeconds(0.5);
        if (!PressPlay()) return (BotOutcome.Stuck, "the briefing's play button never came");
        host.RunSeconds(1.2);
        BeforePlay?.Invoke(host);
        string waiting = "";
        while (host.World.Clock.Time - start < TimeLimit)
        {
            if (Decided(out var decided)) return decided;
            waiting = Step();
            host.RunFrames(1);
        }
        return (BotOutcome.Stuck, waiting.Length > 0 ? waiting : "nothing decided");
    }

    // ---------------------------------------------------------------- outcome

    bool Decided(out (BotOutcome, string) result)
    {
        result = default;
        var stat = GameStat.instance;
        if (stat is null) return false;
        if (stat.a == 1)
        {
            Lift();
            host.RunUntil(() => stat.CompletePanel is { ActiveSelf: true }, 5);
            result = (BotOutcome.Won, "");
            return true;
        }
        if (stat.FailPanel is { ActiveSelf: true })
        {
            result = (BotOutcome.Failed, stat.FailReason?.Value ?? "");
            return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- one frame of play

    string Step()
    {
        if (!Sniper.Game.Mission.Gun.Active || Sniper.Game.Mission.Gun.dummyVar != 0 || Sniper.Game.Mission.Gun.Var1 == 2) { Lift(); return "a shot is being decided"; }
        var (zone, why) = ChooseZone();
        if (zone is null) { Lift(); return why; }
        Zoom();
        var point = AimPoint(zone);
        Track(point);
        if (ReadyToFire() && RayStrikes(zone))
        {
            Fire();
            return "fired";
        }
        bool breathe = ReadyToFire() && Breath() is { } meter && !meter.Holding && meter.stealth is { FillAmount: >= 1f } && Near(point, 1.5f);
        if (Gamepad) { if (breathe) host.Input.Hold(PadButton.FaceLeft); else host.Input.Release(PadButton.FaceLeft); }
        else if (breathe) host.Input.Hold(Key.P);
        else host.Input.Release(Key.P);
        return $"aiming at {zone.Object.Name}";
    }

    /// <summary>The zone to shoot: what must be shot first, then the counted targets the goal allows, nearest to the
    /// current aim first; a target that is in view beats one that is hidden.</summary>
    (Collider? zone, string why) ChooseZone()
    {
        var w = host.World;
        var config = mission_initial_work.instance;
        foreach (var name in ShootFirst)
            if (w.Find(name) is { } first && first.GetComponent<Collider>() is { Enabled: true } c && !Triggered(name) && InView(c))
                return (c, "");

        bool heads = config is not null && (config.headshot || config.score_based_level_check);
        bool running = config is { running_killing: true };
        string? named = config is { head_shot_char_specfic: true } ? config.head_shot_char_name : null;
        int alive = 0;
        Collider? best = null;
        float bestScore = float.MaxValue;
        foreach (var tag in Tags)
            foreach (var o in w.FindAllWithTag(tag))
            {
                if (o.GetComponent<DamageRecord>() is not { hp: > 0 }) continue;
                alive++;
                // only the deciding kill must be on the run: a criminal before the last falls to a head shot as he stands
                bool deciding = o.CompareTag("floor") || (EnemyCounter.instance?.TotalEnemies ?? 1) <= 1;
                if (running && deciding && o.GetComponent<Behaviour_AI>() is not { run: true }) continue;
                if (running && !deciding && o.GetComponent<BoxCollider>() is not { Enabled: true }) continue;
                var head = o.GetComponent<BoxCollider>() is { Enabled: true } h ? h : null;
                var body = o.GetComponent<CapsuleCollider>() is { Enabled: true } b ? b : null;
                // the named one's head decides: every other criminal falls to body shots
                bool wantHead = named is not null ? o.Name == named : heads;
                Collider? zone = wantHead ? head : body;
                if (zone is null || !InView(zone))
                {
                    if (!wantHead && head is not null && InView(head)) zone = head;
                    else if (wantHead && named is null && !heads && body is not null && InView(body)) zone = body;
                    else continue;
                }
                // a head in clear view is the surer kill, unless the goal rules it out
                if (!wantHead && named is null && head is not null && InView(head)) zone = head;
                float score = Angle(AimPoint(zone)) + (named is not null && o.Name == named ? 1000f : 0f);
                if (score < bestScore) { bestScore = score; best = zone; }
            }
        if (best is not null) return (best, "");
        return (null, alive == 0 ? "no target left to shoot" : running ? "waiting for a target to run" : "no target in view");
    }

    static readonly string[] Tags = ["floor", "Criminal"];

    bool Triggered(string name) => name == "Real Car" && host.Find("Level_17_new(Clone)") is { } l && l.Components.Any(c => c.GetType().Name == "Level17" && c.Enabled);

    /// <summary>The first thing a ray from the eye to the zone strikes is the zone.</summary>
    bool InView(Collider zone)
    {
        var eye = Eye();
        var to = AimPoint(zone) - eye;
        float d = to.Length();
        if (d < 0.01f || d > ShotResolution.RayLength) return false;
        return host.World.Physics.RayCast(eye, to / d, d + 2f, out var hit) && hit.Collider == zone;
    }

    Vector3 AimPoint(Collider zone)
    {
        var b = zone.Bounds;
        // a capsule is surest a little above its middle, at the chest
        return zone is CapsuleCollider ? b.Center + new Vector3(0f, b.Extents.Y * 0.15f, 0f) : b.Center;
    }

    Vector3 Eye() => Camera.Main(host.World) is { } cam ? cam.Position : rig.FpsCamera.Transform.Position;

    bool RayStrikes(Collider zone)
    {
        var cam = Camera.Main(host.World);
        return cam is not null && host.World.Physics.RayCast(cam.Position, cam.Forward, ShotResolution.RayLength, out var hit) && hit.Collider == zone;
    }

    // ---------------------------------------------------------------- look

    (float yaw, float pitch) AnglesTo(Vector3 point)
    {
        var d = Vector3.Normalize(point - Eye());
        return (MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI);
    }

    float Angle(Vector3 point)
    {
        var (yaw, pitch) = AnglesTo(point);
        return MathF.Abs(MathX.DeltaAngle(rig.Look.Yaw, yaw)) + MathF.Abs(pitch - rig.Look.Pitch);
    }

    bool Near(Vector3 point, float degrees) => Angle(point) < degrees;

    /// <summary>Moves the finger on the look pad so the aim heads for <paramref name="point"/>. The pad's pixels per
    /// degree are learnt from the finger's own strokes, so zoom and sensitivity settings need no knowledge here.</summary>
    void Track(Vector3 point)
    {
        var look = rig.Look;
        // learn the gain from what the last push did to the aim
        if (fingerFrames > 0 && lastPush != Vector2.Zero)
        {
            float dYaw = MathX.DeltaAngle(lastYaw, look.Yaw), dPitch = look.Pitch - lastPitch;
            if (MathF.Abs(lastPush.X) > 0.5f && MathF.Abs(dYaw) > 1e-4f) gain.X = dYaw / lastPush.X;
            if (MathF.Abs(lastPush.Y) > 0.5f && MathF.Abs(dPitch) > 1e-4f) gain.Y = dPitch / lastPush.Y;
        }
        var (yaw, pitch) = AnglesTo(point);
        // lead a moving point by the view's lag behind its aim
        if (lastPoint is { } lp && lastZone is not null && Vector3.Distance(lp, point) < 1f)
        {
            var (py, pp) = AnglesTo(lp);
            float lag = 1f / MathF.Max(look.delayMouse, 0.1f);
            float frame = MathF.Max(host.World.Clock.UnscaledDelta, 1e-4f);
            yaw += MathX.DeltaAngle(py, yaw) / frame * lag;
            pitch += (pitch - pp) / frame * lag;
        }
        lastPoint = point;
        lastZone = null;
        float errYaw = MathX.DeltaAngle(look.Yaw, yaw), errPitch = pitch - look.Pitch;
        var push = new Vector2(
            float.IsNaN(gain.X) ? MathF.Sign(errYaw) * 4f : errYaw / gain.X,
            float.IsNaN(gain.Y) ? MathF.Sign(errPitch) * 4f : errPitch / gain.Y);
        push = Vector2.Clamp(push, new Vector2(-120f), new Vector2(120f));
        if (Gamepad)
        {
            lastYaw = look.Yaw;
            lastPitch = look.Pitch;
            lastPush = Stick(push);
            fingerFrames = 1;
            return;
        }
        var pad = PadRect();
        if (fingerFrames == 0 || !pad.Contains(finger + push))
        {
            Lift();
            finger = pad.Center;
            host.Input.PointerDown(0, finger);
            fingerFrames = 1;
            lastPush = Vector2.Zero;
            lastYaw = look.Yaw;
            lastPitch = look.Pitch;
            return;
        }
        lastYaw = look.Yaw;
        lastPitch = look.Pitch;
        finger += push;
        lastPush = push;
        host.Input.PointerMove(0, finger);
        fingerFrames++;
    }

    /// <summary>Sets the right stick so the look pad moves by <paramref name="push"/> this frame (as near as a full
    /// stick allows); returns the push it will make.</summary>
    Vector2 Stick(Vector2 push)
    {
        // in the finger's screen pixels, so the gain learnt is the same as a finger's
        float dt = host.World.Clock.UnscaledDelta > 0f ? host.World.Clock.UnscaledDelta : (float)GameHost.FrameTime;
        float perFrame = rig.Rig.PadLookSpeed * dt * host.World.Screen.UiScale;
        float Raw(float want)
        {
            float bent = Math.Clamp(want / perFrame, -1f, 1f);
            if (MathF.Abs(bent) < 1e-4f) return 0f;
            // undo the stick's dead zone and curve
            return MathF.Sign(bent) * (InputState.PadDeadZone + MathF.Sqrt(MathF.Abs(bent)) * (1f - InputState.PadDeadZone));
        }
        float x = Raw(push.X), y = Raw(push.Y);
        host.Input.SetPadAxis(PadAxis.RightX, x);
        host.Input.SetPadAxis(PadAxis.RightY, y);
        static float Bend(float raw)
        {
            float m = MathF.Abs(raw);
            if (m <= InputState.PadDeadZone) return 0f;
            float t = MathF.Min(1f, (m - InputState.PadDeadZone) / (1f - InputState.PadDeadZone));
            return MathF.Sign(raw) * t * t;
        }
        return new Vector2(Bend(x), Bend(y)) * perFrame;
    }

    ScreenRect PadRect()
    {
        var r = rig.LookPad.Object.GetComponent<UiRect>()!.ScreenRect;
        // keep away from the edges, where other controls sit
        return new ScreenRect(r.X + r.Width * 0.2f, r.Y + r.Height * 0.2f, r.Width * 0.6f, r.Height * 0.6f);
    }

    void Lift()
    {
        if (Gamepad)
        {
            host.Input.SetPadAxis(PadAxis.RightX, 0f);
            host.Input.SetPadAxis(PadAxis.RightY, 0f);
            fingerFrames = 0;
            lastPush = Vector2.Zero;
            return;
        }
        if (fingerFrames == 0) return;
        host.Input.PointerUp(0);
        fingerFrames = 0;
        lastPush = Vector2.Zero;
    }

    // ---------------------------------------------------------------- zoom, breath and fire

    void Zoom()
    {
        var slider = rig.Slider;
        if (!rig.ZoomSlider.ActiveInHierarchy || !slider.Interactable || slider.Value >= 1f) return;
        if (Gamepad)
        {
            host.Input.Press(PadButton.LeftTrigger);
            host.RunFrames(1);
            return;
        }
        var r = rig.ZoomSlider.GetComponent<UiRect>()!.ScreenRect;
        // the finger on the look pad lets go while the other hand works the slider
        Lift();
        host.Input.PointerDown(1, new Vector2(r.Center.X, r.YMax - 0.01f));
        host.RunFrames(1);
        host.Input.PointerUp(1);
    }

    Stealth_recovery? Breath() => host.World.FindComponent<Stealth_recovery>();

    bool ReadyToFire()
        => rig.FireButton.ActiveInHierarchy && rig.FireButton.GetComponent<TouchButton>() is { IsOffered: true }
           && Rifle().GunState == 0 && rig.Controls.ShootButtonFlag;

    Gun Rifle() => rig.Guns[Math.Clamp(host.Store.GetInt(SaveKeys.Gun), 0, rig.Guns.Count - 1)];

    void Fire()
    {
        if (Gamepad)
        {
            host.Input.Release(PadButton.FaceLeft);
            host.Input.Hold(PadButton.RightTrigger);
            host.RunFrames(1);
            host.Input.Release(PadButton.RightTrigger);
            shots++;
            return;
        }
        host.Input.Release(Key.P);
        host.Input.Hold(Key.Space);
        host.RunFrames(1);
        host.Input.Release(Key.Space);
        shots++;
    }

    /// <summary>Walks the controller's focus to <paramref name="target"/> with the d-pad, heading for it the way a
    /// player would (the longer way first, the other when that one goes nowhere), and presses it.</summary>
    public static bool PadPress(GameHost host, SceneObject target)
    {
        var focus = UiFocus.Of(host.World);
        host.Input.Press(PadButton.FaceUp); // the controller is in the player's hands: the focus shows
        host.RunFrames(1);
        for (int i = 0; i < 60 && focus.Focused?.Object != target; i++)
        {
            if (focus.Focused is null || focus.Shown is not { } from) return false;
            var to = target.GetComponent<UiRect>()!.ScreenRect.Center - from.Center;
            var order = MathF.Abs(to.X) > MathF.Abs(to.Y)
                ? new[] { to.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft, to.Y > 0 ? PadButton.DpadUp : PadButton.DpadDown }
                : new[] { to.Y > 0 ? PadButton.DpadUp : PadButton.DpadDown, to.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft };
            var was = focus.Focused;
            foreach (var dir in order)
            {
                host.Input.Press(dir);
                host.RunFrames(1);
                if (focus.Focused != was) break;
            }
            if (focus.Focused == was) return false;
        }
        if (focus.Focused?.Object != target) return false;
        host.Input.Press(PadButton.FaceDown);
        host.RunFrames(3);
        return true;
    }

    bool PressPlay()
    {
        if (!host.RunUntil(() => host.Find(MyLevelsScene.PlayButtonName) is { ActiveInHierarchy: true }, 10)) return false;
        if (Gamepad) return PadPress(host, host.Find(MyLevelsScene.PlayButtonName)!);
        var at = host.Find(MyLevelsScene.PlayButtonName)!.GetComponent<UiRect>()!.ScreenRect.Center;
        host.Input.PointerDown(0, at);
        host.RunFrames(1);
        host.Input.PointerUp(0);
        host.RunFrames(1);
        return true;
    }
}
