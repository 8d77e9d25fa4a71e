using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Kits.Effects;

/// <summary>Shakes its camera object for <see cref="Duration"/> seconds each time it is enabled. The offset is
/// added after the late updates, for drawing only, and taken off again when the next frame begins, so scripts
/// that read and write the camera's local position never see it.</summary>
public sealed class CameraShake : Script
{
    public float Duration = 0.5f;
    public float Amplitude = 0.06f;
    public float Frequency = 24f;

    double started;
    internal Vector3 applied;

    protected override void OnCreate()
    {
        if (World.GetSystem<ShakeUndo>() is null) World.AddSystem(new ShakeUndo());
    }

    protected override void OnEnable() => started = Clock.RealTime;

    protected override void OnAfterUpdate()
    {
        float age = (float)(Clock.RealTime - started);
        if (age >= Duration) { Enabled = false; return; }
        if (World.Screen.ReduceMotion) return;
        float fade = 1f - age / Duration;
        float a = Amplitude * fade;
        float p = age * Frequency;
        // two incommensurate waves per axis read as a shake, not a wobble
        var offset = new Vector3(
            a * (MathF.Sin(p * 6.28f) + 0.5f * MathF.Sin(p * 11.1f)),
            a * (MathF.Sin(p * 7.3f + 1.3f) + 0.5f * MathF.Sin(p * 13.7f)),
            0f);
        Transform.LocalPosition += offset;
        applied += offset;
    }

    /// <summary>Takes every shake offset off at the start of the frame, before any script runs.</summary>
    sealed class ShakeUndo : IWorldSystem
    {
        public SystemPhase Phase => SystemPhase.Input;

        public void Run(World world)
        {
            var all = world.ComponentsOf<CameraShake>();
            for (int i = 0; i < all.Count; i++)
            {
                var s = (CameraShake)all[i];
                if (s.applied == Vector3.Zero) continue;
                s.Transform.LocalPosition -= s.applied;
                s.applied = Vector3.Zero;
            }
        }
    }
}
