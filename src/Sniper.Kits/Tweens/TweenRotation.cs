using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;

namespace Sniper.Kits.Tweens;

/// <summary>Turns the object's local rotation between two sets of Euler angles (doors, a bike tipping over).</summary>
public sealed class TweenRotation : Tween
{
    protected override void Apply(Vector3 value) => Transform.LocalRotation = MathX.Euler(value);
}
