using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Content.Art;

/// <summary>Takes the right hand off the grip to the bolt knob while the bolt is worked, and back.</summary>
public sealed class HandOnBolt : Script
{
    // the knob's place on the bolt handle, in the handle's space, and where the fingers close on it
    static readonly Vector3 Knob = new(0.068f, -0.026f, 0f);
    static readonly Vector3 Grasp = new(0.01f, -0.03f, -0.02f);

    Transform? bolt;
    Vector3 boltRest;
    Quaternion boltRestRotation;

    protected override void OnStart()
    {
        bolt = Transform.Parent?.FindChild("Bolt");
        if (bolt is null) return;
        boltRest = bolt.LocalPosition;
        boltRestRotation = bolt.LocalRotation;
    }

    protected override void OnUpdate()
    {
        if (bolt is null) return;
        // the bolt is being worked whenever it has left its rest
        bool working = Vector3.DistanceSquared(bolt.LocalPosition, boltRest) > 1e-6f
            || MathF.Abs(Quaternion.Dot(bolt.LocalRotation, boltRestRotation)) < 0.9995f;
        var target = working ? bolt.LocalPosition + Vector3.Transform(Knob, bolt.LocalRotation) + Grasp : RifleHands.GripHold;
        float k = MathX.Clamp01(Clock.UnscaledDelta * (working ? 30f : 14f));
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, k);
    }
}
