using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game;

/// <summary>Plays one kill of a mission through the player's own controls (play, zoom, aim at the target's head,
/// fire) and says when a frame should be kept: the rifle view once play begins, the scope on the target just before
/// the shot, then one every <see cref="FrameInterval"/> seconds of game time from the shot until the result panel has
/// been up for a moment. The desktop program's killcam option drives it;
/// it needs no window, so it runs headless too.</summary>
public sealed class KillcamDirector
{
    public const float FrameInterval = 0.1f;
    /// <summary>Game time after the shot without a result panel before the run gives up.</summary>
    public const float GiveUpSeconds = 40f;
    /// <summary>How long the result panel stays in the sequence.</summary>
    public const float ResultHold = 1f;

    enum Phase { Briefing, Scope, Aim, Steady, Fire, Flight, Result, Done }

    Phase phase = Phase.Briefing;
    int wait;
    int aimTries;
    double shotAt, nextFrameAt, resultAt;

    public bool Done => phase == Phase.Done;
    /// <summary>True once the shot has been fired.</summary>
    public bool Fired => phase >= Phase.Flight;
    /// <summary>Why the run stopped short, or null.</summary>
    public string? Problem { get; private set; }
    /// <summary>The panel the mission ended on: true for success, false for failure, null while undecided.</summary>
    public bool? Succeeded { get; private set; }

    /// <summary>Saved progress for a known player who has had the tutorial, about to open mission <paramref name="index"/>.</summary>
    public static void Prepare(ISavedStore store, int index)
    {
        store.SetInt(SaveKeys.LevelNum, index);
        store.SetInt(SaveKeys.LevelNum1, index);
        store.SetInt(SaveKeys.User, 1);
        store.SetInt(SaveKeys.TutorialLvl1, 1);
    }

    /// <summary>Feeds this frame's input; call before the world's frame.</summary>
    public void BeforeFrame(World w)
    {
        var input = w.Input;
        if (pendingUp) { input.PointerUp(0); pendingUp = false; }
        if (wait > 0) { wait--; return; }
        var rig = w.Find(MyLevelsScene.PlayerName)?.GetComponent<RifleRigHandle>()?.Parts;
        if (rig is null) return;
        switch (phase)
        {
            case Phase.Briefing:
                if (w.Find(MyLevelsScene.PlayButtonName) is { ActiveInHierarchy: true } play && play.GetComponent<UiRect>() is { } pr
                    && w.Clock.Time > 0.5)
                {
                    Click(input, pr.ScreenRect.Center);
                    phase = Phase.Scope;
                    wait = 150; // the play view comes back a second after the hand-over, the white fade clears after it
                }
                break;
            case Phase.Scope:
                if (rig.ZoomSlider.ActiveInHierarchy && rig.ZoomSlider.GetComponent<UiRect>() is { } sr)
                {
                    if (!playSeen) { playSeen = still = true; break; }
                    var r = sr.ScreenRect;
                    var s = rig.Slider;
                    float t = (1f - s.MinValue) / Math.Max(0.001f, s.MaxValue - s.MinValue);
                    Click(input, new Vector2(r.Center.X, MathF.Min(r.Y + r.Height * t, r.YMax - 0.01f)));
                    phase = Phase.Aim;
                    wait = 40;
                }
                break;
            case Phase.Aim:
            {
                var gun = Gun.instance;
                if (!rig.FireButton.ActiveInHierarchy || gun is null || gun.GunState != 0) break;
                if (TargetHead(w) is not { } head) { Stop("the mission has no target to aim at"); break; }
                var cam = Camera.Main(w);
                if (cam is null) break;
                if (w.Physics.RayCast(cam.Position, cam.Forward, ShotResolution.RayLength, out var hit) && hit.Collider == head)
                {
                    // one frame through the scope on the target, then the shot
                    phase = Phase.Steady;
                    still = true;
                    break;
                }
                if (++aimTries > 240) { Stop("could not bring the target's head under the reticle"); break; }
                var d = Vector3.Normalize(head.Bounds.Center - cam.Position);
                rig.Look.SetAim(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, -MathF.Asin(d.Y) * 180f / MathF.PI);
                break;
            }
            case Phase.Steady:
                input.Hold(Key.Space);
                phase = Phase.Fire;
                break;
            case Phase.Flight:
                input.Release(Key.Space);
                break;
        }
    }

    /// <summary>Call after the world's frame (and its drawing): true when this frame belongs to the sequence.</summary>
    public bool AfterFrame(World w)
    {
        double now = w.Clock.Time;
        if (still) { still = false; return true; }
        switch (phase)
        {
            case Phase.Fire:
                // the shot is judged in the frame the fire key went down
                phase = Phase.Flight;
                shotAt = now;
                nextFrameAt = now + FrameInterval;
                return true;
            case Phase.Flight:
            case Phase.Result:
            {
                var stat = w.Find(MyLevelsScene.ControllerName)?.GetComponent<GameStat>();
                if (phase == Phase.Flight && stat is not null)
                {
                    bool won = stat.CompletePanel is { ActiveInHierarchy: true };
                    bool lost = stat.FailPanel is { ActiveInHierarchy: true };
                    if (won || lost) { Succeeded = won; phase = Phase.Result; resultAt = now; }
                    else if (now - shotAt > GiveUpSeconds) { Stop("no result panel came after the shot"); return false; }
                }
                if (phase == Phase.Result && now - resultAt >= ResultHold) phase = Phase.Done;
                if (now + 1e-6 < nextFrameAt) return false;
                nextFrameAt += FrameInterval * Math.Max(1, Math.Floor((now - nextFrameAt) / FrameInterval + 1e-6) + 1);
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>The head zone of the first living target: a box collider tagged "floor", else "Criminal".</summary>
    static BoxCollider? TargetHead(World w)
    {
        foreach (var tag in new[] { "floor", "Criminal" })
            foreach (var o in w.FindAllWithTag(tag))
                if (o.GetComponent<BoxCollider>() is { Enabled: true } box && o.GetComponent<Sniper.Kits.FirstPerson.DamageRecord>() is { hp: > 0 })
                    return box;
        return null;
    }

    void Click(InputState input, Vector2 at)
    {
        input.PointerDown(0, at);
        pendingUp = true;
    }

    bool pendingUp;
    // a single frame to keep before the shot: the rifle in the hands, then the target in the scope
    bool still, playSeen;

    void Stop(string why)
    {
        Problem = why;
        phase = Phase.Done;
    }
}
