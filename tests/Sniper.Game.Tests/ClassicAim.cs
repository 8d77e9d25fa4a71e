using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.UI;
using Sniper.Game.Content.Scenes;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Tests;

/// <summary>A player's hands in a classic scene, through the same input as the campaign: touch 0 dragged on the look
/// pad turns the view, the wheel brings the scope up, and a click on the on-screen FIRE button fires. The pad's
/// degrees per pixel are learnt from the finger's own strokes.</summary>
sealed class ClassicAim
{
    readonly GameHost host;
    readonly RifleRigParts rig;
    Vector2 finger, lastPush, gain = new(float.NaN);
    float lastYaw, lastPitch;
    bool down;

    public ClassicAim(GameHost host)
    {
        this.host = host;
        rig = host.Find("Player")!.GetComponent<RifleRigHandle>()!.Parts!;
    }

    public RifleRigParts Rig => rig;
    public int Shots { get; private set; }

    Vector3 Eye => Camera.Main(host.World)!.Position;

    /// <summary>Plays until <paramref name="done"/> holds: aims at the chest of <paramref name="target"/> (while it
    /// lives), zooms, and fires when the scope's centre lies on it. False if <paramref name="seconds"/> ran out.</summary>
    public bool PlayUntil(Func<SceneObject?> target, Func<bool> done, double seconds = 30)
    {
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            if (done()) { Lift(); return true; }
            var who = target();
            if (who is not null && EngineObject.Alive(who) && who.ActiveInHierarchy)
            {
                var chest = who.Transform.Position + new Vector3(0f, 1.25f, 0f);
                if (rig.Slider.Value < 1f) WheelUp();
                else if (OnTarget(who) && FireOffered()) { Fire(); continue; }
                Track(chest);
            }
            else Lift();
            host.RunFrames(1);
        }
        Lift();
        return done();
    }

    bool OnTarget(SceneObject who)
    {
        var cam = Camera.Main(host.World)!;
        if (!host.World.Physics.RayCast(cam.Position, cam.Forward, 1500f, out var hit)) return false;
        for (var t = hit.Collider.Object.Transform; t is not null; t = t.Parent)
            if (t.Object == who) return true;
        return false;
    }

    bool FireOffered() => rig.FireButton.ActiveInHierarchy && rig.FireButton.GetComponent<TouchButton>() is { IsOffered: true } && rig.Controls.ShootButtonFlag;

    void WheelUp()
    {
        host.Input.Scroll(1f);
        host.RunFrames(1);
    }

    /// <summary>The finger lets go of the pad and taps the FIRE button.</summary>
    void Fire()
    {
        Lift();
        var at = rig.FireButton.GetComponent<UiRect>()!.ScreenRect.Center;
        host.Input.PointerDown(0, at);
        host.RunFrames(1);
        host.Input.PointerUp(0);
        host.RunFrames(1);
        Shots++;
    }

    void Track(Vector3 point)
    {
        var look = rig.Look;
        if (down && lastPush != Vector2.Zero)
        {
            float dYaw = MathX.DeltaAngle(lastYaw, look.Yaw), dPitch = look.Pitch - lastPitch;
            if (MathF.Abs(lastPush.X) > 0.5f && MathF.Abs(dYaw) > 1e-4f) gain.X = dYaw / lastPush.X;
            if (MathF.Abs(lastPush.Y) > 0.5f && MathF.Abs(dPitch) > 1e-4f) gain.Y = dPitch / lastPush.Y;
        }
        var d = Vector3.Normalize(point - Eye);
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg, pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * MathX.Rad2Deg;
        float errYaw = MathX.DeltaAngle(look.Yaw, yaw), errPitch = pitch - look.Pitch;
        var push = new Vector2(float.IsNaN(gain.X) ? MathF.Sign(errYaw) * 4f : errYaw / gain.X,
                               float.IsNaN(gain.Y) ? MathF.Sign(errPitch) * 4f : errPitch / gain.Y);
        push = Vector2.Clamp(push, new Vector2(-120f), new Vector2(120f));
        var r = rig.LookPad.Object.GetComponent<UiRect>()!.ScreenRect;
        var pad = new ScreenRect(r.X + r.Width * 0.25f, r.Y + r.Height * 0.25f, r.Width * 0.5f, r.Height * 0.5f);
        lastYaw = look.Yaw;
        lastPitch = look.Pitch;
        if (!down || !pad.Contains(finger + push))
        {
            Lift();
            finger = pad.Center;
            host.Input.PointerDown(0, finger);
            down = true;
            return;
        }
        finger += push;
        lastPush = push;
        host.Input.PointerMove(0, finger);
    }

    void Lift()
    {
        if (!down) return;
        host.Input.PointerUp(0);
        down = false;
        lastPush = Vector2.Zero;
    }
}
