/*
 * Tests ClipPlayer on a small object tree stepped by a fixed clock, so expected times and poses
 * can be worked out from frame counts. Rifle builds the tree and its three clips, and each test
 * plays, fades or queues them, steps the world, then reads states or transforms. Step advances in
 * frames of 1/60 s, so 30 steps are half a second. A setup action lets a test change the player
 * while it is being added, before its automatic start.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Tests;

public class AnimationClipPlayerTests
{
    /// <summary>A rifle-like object: "Bolt" and "Arm/Hand" below it, clips Idle (loop), Bolt and Reload (once).</summary>
    static (World w, ClipPlayer player, Transform bolt, Transform hand) Rifle(Action<ClipPlayer>? setup = null)
    {
        // Filled in by the scene callback below, which has to have run by the time WithScene
        // returns.
        ClipPlayer player = null!;
        Transform bolt = null!, hand = null!;
        var w = TestWorld.WithScene(w =>
        {
            var o = w.CreateObject("gun_used");
            bolt = w.CreateObject("Bolt", o).Transform;
            hand = w.CreateObject("Hand", w.CreateObject("Arm", o)).Transform;
            // Sits on the same object as the player, where the test looks up the clip events it
            // heard.
            o.AddComponent<EventRecorder>();
            player = o.AddComponent<ClipPlayer>(p =>
            {
                p.AddClip(new AnimationClip("Idle", 2f, ClipWrapMode.Loop));
                // The event's 1f is a fraction of the clip, its end, while the curve keys are in
                // seconds up to 0.5.
                p.AddClip(new AnimationClip("Bolt", 0.5f)
                    .Position("Bolt", new VectorKey(0f, Vector3.Zero), new VectorKey(0.5f, new Vector3(0, 0, -0.2f)))
                    .Rotation("Arm/Hand", new VectorKey(0f, Vector3.Zero), new VectorKey(0.5f, new Vector3(0, 90, 0)))
                    .Event(1f, "OnMuzzle"));
                p.AddClip(new AnimationClip("Reload", 2f)
                    .Scale("Bolt", new VectorKey(0f, Vector3.One), new VectorKey(2f, new Vector3(2, 2, 2))));
                // Runs after the clips are added, so it can already refer to them by name.
                setup?.Invoke(p);
            });
        });
        return (w, player, bolt, hand);
    }

    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 3.0)]
    public void A_finished_once_clip_reads_at_least_1_until_stopped_or_replayed(double frame)
    {
        var (w, player, _, _) = Rifle();
        player.Play("Bolt");
        // Enough frames to pass the end, plus one. At 1/3 s a frame that is 1.5 rounded up to 2,
        // plus 1, so the clip is overrun by a whole half second.
        int frames = (int)Math.Ceiling(0.5 / frame) + 1;
        for (int i = 0; i < frames; i++) w.Frame(frame);
        var bolt = player.State("Bolt");
        Assert.True(bolt.NormalizedTime >= 1f, $"read {bolt.NormalizedTime}");
        Assert.False(player.IsPlaying("Bolt"));
        for (int i = 0; i < 10; i++) w.Frame(1 / 3.0);
        Assert.True(bolt.NormalizedTime >= 1f);
        Assert.Equal(new[] { "OnMuzzle" }, player.GetComponent<EventRecorder>()!.Heard); // its end event fired once

        player.Play("Bolt");
        Assert.Equal(0f, bolt.NormalizedTime);
        w.Frame(frame);
        // One frame over the 0.5 s length: about 0.033 at 60 frames a second and 0.667 at three.
        Assert.Equal((float)(frame / 0.5), bolt.NormalizedTime, 4);
        player.Stop("Bolt");
        Assert.Equal(0f, bolt.NormalizedTime);
    }

    [Fact]
    public void Play_restarts_a_playing_state_and_stops_the_others()
    {
        var (w, player, _, _) = Rifle(p => p.PlayAutomatically = false);
        player.Play("Idle");
        w.Step(30);
        player.Play("Reload");
        w.Step(30);
        Assert.Equal(0.5f, player.State("Reload").Time, 3);
        Assert.False(player.IsPlaying("Idle"));
        Assert.Equal(0f, player.State("Idle").Time);

        player.Play("Reload");
        Assert.Equal(0f, player.State("Reload").Time);
        w.Step();
        Assert.Equal(1 / 60f, player.State("Reload").Time, 4);
        Assert.Equal("Reload", player.Current);
    }

    [Fact]
    public void CrossFade_blends_in_and_stops_every_other_state_after_the_fade()
    {
        var (w, player, _, _) = Rifle();
        w.Step(10); // Idle, the first clip, plays on start
        Assert.True(player.IsPlaying("Idle"));
        player.Play("Reload");
        player.CrossFade("Idle", 0.5f); // Idle from a standing start
        player.CrossFade("Bolt", 0.5f);
        Assert.Equal("Bolt", player.Current);
        // 15 frames are 0.25 s, half of the 0.5 s fade, hence the weight of 0.5. The next 16 carry
        // it just past the end, when the faded-out states must be stopped and rewound.
        w.Step(15);
        Assert.True(player.IsPlaying("Reload"));
        Assert.Equal(0.5f, player.State("Bolt").Weight, 2);
        w.Step(16);
        Assert.False(player.IsPlaying("Reload"));
        Assert.False(player.IsPlaying("Idle"));
        Assert.Equal(0f, player.State("Reload").Time);
        Assert.Equal(1f, player.State("Bolt").NormalizedTime);
    }

    [Fact]
    public void CrossFade_every_frame_carries_on_with_the_current_state_and_still_finishes_the_fade()
    {
        var (w, player, _, _) = Rifle();
        w.Step();
        player.Play("Reload");
        w.Step();
        // 25 frames are about 0.42 s, longer than the 0.3 s fade. If each call restarted the clip
        // or the fade, the time would stay near one frame and the weight would not reach 1.
        for (int i = 0; i < 25; i++)
        {
            player.CrossFade("Idle", 0.3f);
            w.Step();
        }
        Assert.Equal(25 / 60f, player.State("Idle").Time, 3);
        Assert.Equal(1f, player.State("Idle").Weight);
        Assert.False(player.IsPlaying("Reload"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.1f)]
    [InlineData(0.5f)]
    public void State_speed_scales_its_time(float speed)
    {
        var (w, player, _, _) = Rifle();
        player.State("Reload").Speed = speed;
        player.Play("Reload");
        w.Step(60);
        Assert.Equal(speed, player.State("Reload").Time, 3);
        // After one second the time equals the speed, and the clip is 2 s long: a speed of 1.1
        // gives 0.55.
        Assert.Equal(speed / 2f, player.State("Reload").NormalizedTime, 3);
    }

    [Fact]
    public void Curves_drive_the_named_objects_below_and_hold_the_last_frame()
    {
        var (w, player, bolt, hand) = Rifle();
        player.Play("Bolt");
        // 0.25 s is halfway through the clip, so the bolt is at half of -0.2 and the hand at half
        // of 90 degrees. The 30 steps after that run past the end, where the last key must hold.
        w.Step(15);
        Assert.Equal(-0.1f, bolt.LocalPosition.Z, 3);
        Assert.Equal(45f, hand.LocalEulerAngles.Y, 1);
        w.Step(30);
        Assert.Equal(-0.2f, bolt.LocalPosition.Z, 4);
        Assert.Equal(90f, hand.LocalEulerAngles.Y, 2);

        player.Play("Reload");
        w.Step(60);
        Assert.Equal(1.5f, bolt.LocalScale.X, 3);
        Assert.Equal(-0.2f, bolt.LocalPosition.Z, 4); // not driven by Reload
    }

    [Fact]
    public void Play_automatically_queue_and_missing_states()
    {
        // Naming a current clip makes the automatic start choose it over Idle, the first one
        // added.
        var (w, player, _, _) = Rifle(p => p.Current = "Bolt");
        w.Step();
        Assert.True(player.IsPlaying("Bolt"));
        Assert.True(player.Queue("Reload"));
        w.Step(30);
        Assert.True(player.IsPlaying("Reload"));
        Assert.False(player.IsPlaying("Bolt"));

        Assert.False(player.HasState("Shoot"));
        Assert.Throws<KeyNotFoundException>(() => player.State("Shoot"));
        Assert.False(player.Play("Shoot"));
        Assert.False(player.CrossFade("Shoot"));
        // Four lookups of the missing name add up to one warning, so a script that asks every
        // frame doesn't flood the log.
        Assert.Single(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Shoot'"));
        Assert.True(player.IsPlaying("Reload"));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_copy_plays_on_its_own()
    {
        var (w, player, _, _) = Rifle(p => p.PlayAutomatically = false);
        player.Play("Reload");
        w.Step(30);
        var copy = w.Spawn(player.Object).GetComponent<ClipPlayer>()!;
        Assert.False(copy.IsPlaying("Reload"));
        copy.Play("Bolt");
        w.Step(15);
        // The original has run 30 + 15 frames, or 0.75 s, undisturbed by the copy. Reload moves no
        // positions, so its bolt must still be at 0 while the copy's is halfway back.
        Assert.Equal(0.75f, player.State("Reload").Time, 3);
        Assert.False(player.IsPlaying("Bolt"));
        Assert.Equal(-0.1f, copy.Transform.FindChild("Bolt")!.LocalPosition.Z, 3);
        Assert.Equal(0f, player.Transform.FindChild("Bolt")!.LocalPosition.Z);
    }
}
