/*
 * Checks a rotation tween, a scale tween and a camera shake on one object in a throwaway scene.
 * Make builds the host around that object, then each test steps the host by frames or seconds and
 * reads the local transform. Dolly is the read-and-write-back script the shake test needs, because
 * it would make any offset it read permanent.
 */
using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Kits.Effects;
using Sniper.Kits.Tweens;

namespace Sniper.Game.Tests;

/// <summary>Moves its object forward a little every frame by reading and writing the local position, as a dolly does.</summary>
public sealed class Dolly : Script
{
    protected override void OnUpdate() => Transform.LocalPosition += new Vector3(0f, 0f, 0.01f);
}

public class TweenAndShakeTests
{
    static (GameHost host, SceneObject o) Make(Action<SceneObject> setup)
    {
        SceneObject o = null!;
        var host = new GameHost(new SceneRegistry().Add("T", w => { o = w.CreateObject("Thing"); setup(o); }));
        // The scene builder assigns o during this load, so the tuple can only be made afterwards.
        host.LoadScene("T");
        return (host, o);
    }

    [Fact]
    public void A_door_opens_when_enabled_stops_at_its_end_and_closes_played_backwards()
    {
        var (host, door) = Make(o => o.AddComponent<TweenRotation>(t => { t.To = new Vector3(0, 90, 0); t.Duration = 1f; t.Enabled = false; }));
        var tween = door.GetComponent<TweenRotation>()!;
        host.RunSeconds(0.5);
        Assert.Equal(0f, door.Transform.LocalEulerAngles.Y, 2);     // not playing until enabled
        tween.Enabled = true;
        host.RunSeconds(0.5);
        // Half of a one-second turn to 90 degrees should stand near 45.
        Assert.InRange(door.Transform.LocalEulerAngles.Y, 40f, 50f);
        host.RunSeconds(1);
        Assert.Equal(90f, door.Transform.LocalEulerAngles.Y, 2);
        Assert.False(tween.Enabled);
        tween.PlayReverse();
        host.RunSeconds(1.2);
        // DeltaAngle folds the wrap, so a closed door reading 359.999 still counts as 0.
        Assert.Equal(0f, MathX.DeltaAngle(0f, door.Transform.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void A_pulse_ping_pongs_between_its_scales()
    {
        var (host, flash) = Make(o => o.AddComponent<TweenScale>(t => { t.From = Vector3.One; t.To = new Vector3(2f); t.Duration = 0.25f; }));
        var seen = new List<float>();
        for (int i = 0; i < 60; i++) { host.RunFrames(1); seen.Add(flash.Transform.LocalScale.X); }
        // Sixty frames make one second, or four legs of 0.25 s, so both ends are reached.
        Assert.True(seen.Max() > 1.9f && seen.Min() < 1.1f);
        Assert.True(flash.GetComponent<TweenScale>()!.Enabled);
    }

    [Fact]
    public void A_camera_shake_moves_the_drawn_view_but_never_what_scripts_read()
    {
        var (host, cam) = Make(o =>
        {
            o.AddComponent<Dolly>();
            o.AddComponent<CameraShake>(s => { s.Duration = 0.5f; s.Amplitude = 0.5f; s.Enabled = false; });
        });
        host.RunFrames(1);
        cam.GetComponent<CameraShake>()!.Enabled = true;
        bool shaken = false;
        for (int i = 0; i < 20; i++)
        {
            host.RunFrames(1);
            if (Math.Abs(cam.Transform.LocalPosition.X) > 0.01f) shaken = true;
        }
        Assert.True(shaken);
        // One frame, then 20, then these 60 give 81 dolly steps. X and Y must end at exactly zero,
        // since Dolly would have written back and kept any shake offset it saw.
        host.RunSeconds(1);
        // after the shake only the dolly's own steps remain: 81 frames of 0.01
        Assert.Equal(Vector3.Zero with { Z = 0.01f * 81 }, cam.Transform.LocalPosition with { Z = MathF.Round(cam.Transform.LocalPosition.Z, 3) });
        Assert.False(cam.GetComponent<CameraShake>()!.Enabled);
    }
}
