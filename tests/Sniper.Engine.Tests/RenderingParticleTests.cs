/*
 * Checks the particle emitter by stepping a world and reading the particles back. Sixty steps make
 * one second, and the expected counts are rates and lifetimes multiplied out on that basis.
 * Fixture places the emitter one unit above the origin, applies the settings and only then shows
 * or hides the object.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Tests;

public class RenderingParticleTests
{
    static (World w, ParticleEmitter e) Fixture(Action<ParticleEmitter> setup, bool active = true)
    {
        ParticleEmitter e = null!;
        var w = TestWorld.WithScene(w =>
        {
            var o = w.CreateObject("Blood");
            o.Transform.Position = new Vector3(0f, 1f, 0f);
            e = o.AddComponent(setup);
            o.SetActive(active);
        });
        return (w, e);
    }

    [Fact]
    public void Plays_while_the_object_is_shown_and_clears_when_hidden()
    {
        var (w, e) = Fixture(p => { p.Rate = 10f; p.Lifetime = 2f; p.Burst = 5; }, active: false);
        w.Step(30);
        Assert.Equal(0, e.ParticleCount);

        e.Object.SetActive(true);
        Assert.Equal(5, e.ParticleCount); // the burst, at once
        // 63 steps are 1.05 s, and 10 per second gives 10.5, so ten are out. The extra steps keep
        // the count away from the rounding edge at one second, and with a life of 2 s none has
        // died yet.
        w.Step(63); // just over a second: ten more
        Assert.Equal(15, e.ParticleCount);
        Assert.True(e.IsEmitting);

        e.Object.SetActive(false);
        Assert.Equal(0, e.ParticleCount);
        w.Step(60); // time spent hidden is not caught up on when shown again
        e.Object.SetActive(true);
        Assert.Equal(5, e.ParticleCount);
        w.AssertNoErrors();
    }

    /// <summary>
    /// Reading must not advance the effect or use up random numbers. With the same seed, an emitter
    /// read at each step and one read once after 90 steps must agree.
    /// </summary>
    [Fact]
    public void State_does_not_depend_on_how_often_it_is_read()
    {
        void Setup(ParticleEmitter p)
        {
            p.Rate = 40f; p.Lifetime = 0.7f; p.Speed = 3f; p.SpeedVariation = 0.5f; p.SpreadAngle = 40f;
            p.Gravity = new Vector3(0f, -9.81f, 0f); p.EmitRadius = 0.2f; p.Burst = 3; p.Seed = 77;
        }
        var (often, a) = Fixture(Setup);
        var (once, b) = Fixture(Setup);
        for (int i = 0; i < 90; i++) { often.Step(); _ = a.Particles; }
        once.Step(90);

        // Sorted so that storage order does not matter. After 1.5 s the burst is gone and the rest
        // were born 1/40 s apart, so the ages give a clear order.
        var pa = a.Particles.ToArray().OrderBy(p => p.Age).ToArray();
        var pb = b.Particles.ToArray().OrderBy(p => p.Age).ToArray();
        Assert.Equal(pa.Length, pb.Length);
        Assert.InRange(pa.Length, 26, 29); // 40/s living 0.7 s
        for (int i = 0; i < pa.Length; i++)
        {
            Assert.True(Vector3.Distance(pa[i].Position, pb[i].Position) < 1e-3f, $"particle {i}: {pa[i].Position} vs {pb[i].Position}");
            Assert.Equal(pa[i].Color.W, pb[i].Color.W, 3);
        }
    }

    [Fact]
    public void Particles_fly_ballistically_and_fade_over_their_life()
    {
        var (w, e) = Fixture(p =>
        {
            p.Rate = 0f; p.Burst = 1; p.Lifetime = 2f; p.Speed = 4f; p.SpreadAngle = 0f;
            p.Gravity = new Vector3(0f, -10f, 0f); p.StartColor = Vector4.One; p.EndColor = new Vector4(1f, 1f, 1f, 0f);
            p.StartSize = 1f; p.EndSize = 3f;
        });
        e.Transform.Rotation = MathX.Euler(0f, 90f, 0f); // forward is +X
        // The first burst left before the turn, and a particle keeps the direction it started
        // with. Clear removes it, and Play fires the burst again.
        e.Clear(); e.Play(); // again, now facing +X
        Assert.Equal(1, e.ParticleCount);
        w.Step(60);

        var p = e.Particles[0];
        Assert.Equal(1f, p.Age, 2);
        // After one second x = 4 × 1 and y = 1 - 10 / 2 = -4. That is half of the 2 s life, so
        // alpha is 0.5 and size is halfway from 1 to 3.
        Assert.True(Vector3.Distance(new Vector3(4f, 1f - 5f, 0f), p.Position) < 0.05f, $"{p.Position}");
        Assert.Equal(0.5f, p.Color.W, 2);
        Assert.Equal(2f, p.Size, 2);
    }

    [Fact]
    public void Time_scale_holds_the_effect_and_a_timed_emitter_runs_out()
    {
        var (w, e) = Fixture(p => { p.Rate = 20f; p.Lifetime = 0.5f; p.Duration = 1f; });
        w.Step(30);
        int before = e.ParticleCount;
        w.Clock.TimeScale = 0f;
        w.Step(120);
        Assert.Equal(before, e.ParticleCount);

        w.Clock.TimeScale = 1f;
        // Steps taken at time scale 0 do not count, so the effect is at 70 / 60 = 1.17 s. The last
        // particles live until about 1.5 s, and the next 40 steps reach 1.83 s.
        w.Step(40); // past the one second of emission
        Assert.False(e.IsEmitting);
        Assert.True(e.IsAlive);
        w.Step(40);
        Assert.False(e.IsAlive);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void A_full_pool_drops_new_particles()
    {
        // About 100 particles are due in one second, but a life of 5 s frees no slot, so the count
        // stays at the limit.
        var (w, e) = Fixture(p => { p.Rate = 100f; p.Lifetime = 5f; p.MaxParticles = 8; });
        w.Step(60);
        Assert.Equal(8, e.ParticleCount);
    }
}
