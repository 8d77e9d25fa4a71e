using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Mission;

namespace Sniper.Bench.Window;

/// <summary>Plays a mission for the benchmark through the player's own controls: PLAY, the scope at full zoom, then
/// every few seconds the scope, a shot over a living target's head and the wide view again, so the street stays in
/// play (bullets, shells, sound, startled people) for as long as the timing runs.</summary>
internal sealed class BenchPilot
{
    const int ShotEvery = 180;
    enum Phase { Briefing, Scope, Firing, Trigger, Unscope }

    Phase phase;
    int wait, sinceShot, frames;
    bool pendingUp, holding;

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }
    /// <summary>True once the briefing has handed over to play.</summary>
    public bool Playing => phase != Phase.Briefing;

    /// <summary>Frames seen before the first shot may leave (the benchmark's warm-up).</summary>
    public int FireFromFrame { get; init; }

    public void BeforeFrame(World w)
    {
        frames++;
        var input = w.Input;
        if (pendingUp) { input.PointerUp(0); pendingUp = false; }
        if (holding) { input.Release(Key.Space); holding = false; }
        if (wait > 0) { wait--; return; }
        var rig = w.Find(MyLevelsScene.PlayerName)?.GetComponent<RifleRigHandle>()?.Parts;
        if (rig is null) return;
        switch (phase)
        {
            case Phase.Briefing:
                if (w.Find(MyLevelsScene.PlayButtonName) is { ActiveInHierarchy: true } play && play.GetComponent<Sniper.Engine.UI.UiRect>() is { } pr
                    && w.Clock.Time > 0.5)
                {
                    Click(input, pr.ScreenRect.Center);
                    phase = Phase.Scope;
                    wait = 80;
                }
                break;
            case Phase.Scope:
                // scope in, a shot, scope out again: the wide view of the street and the scope both get their time
                if (++sinceShot < ShotEvery || !rig.ZoomSlider.ActiveInHierarchy || rig.ZoomSlider.GetComponent<Sniper.Engine.UI.UiRect>() is not { } sr) break;
                Click(input, new Vector2(sr.ScreenRect.Center.X, sr.ScreenRect.YMax - 0.01f));
                phase = Phase.Firing;
                wait = 40;
                break;
            case Phase.Firing:
                if (!rig.FireButton.ActiveInHierarchy || Gun.instance is not { GunState: 0 } gun) break;
                // shots wait for the timing, and the last round stays in the rifle: an empty rifle ends some missions
                if (frames < FireFromFrame || gun.AmmoIn + gun.AmmoPack <= 1) { phase = Phase.Unscope; wait = 30; break; }
                if (Camera.Main(w) is not { } cam || Target(w) is not { } target) break;
                // well over the head of a living target: heard and seen, but nobody falls
                var d = Vector3.Normalize(target + new Vector3(0, 4f, 0) - cam.Position);
                rig.Look.SetAim(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, -MathF.Asin(d.Y) * 180f / MathF.PI);
                phase = Phase.Trigger;
                wait = 10; // the view turns before the shot leaves
                break;
            case Phase.Trigger:
                input.Hold(Key.Space);
                holding = true;
                Shots++;
                phase = Phase.Unscope;
                wait = 50;
                break;
            case Phase.Unscope:
                if (rig.ZoomSlider.GetComponent<Sniper.Engine.UI.UiRect>() is not { } ur) break;
                Click(input, new Vector2(ur.ScreenRect.Center.X, ur.ScreenRect.Y + 0.01f));
                phase = Phase.Scope;
                sinceShot = 0;
                break;
        }
    }

    static Vector3? Target(World w)
    {
        foreach (var tag in new[] { "Criminal", "floor" })
            foreach (var o in w.FindAllWithTag(tag))
                if (o.GetComponent<Sniper.Kits.FirstPerson.DamageRecord>() is { hp: > 0 }) return o.Transform.Position + new Vector3(0, 1f, 0);
        return null;
    }

    void Click(InputState input, Vector2 at)
    {
        input.PointerDown(0, at);
        pendingUp = true;
    }
}
