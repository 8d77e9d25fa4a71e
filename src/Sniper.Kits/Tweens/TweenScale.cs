using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Kits.Tweens;

/// <summary>Scales the object (muzzle flashes pulse while shown).</summary>
public sealed class TweenScale : Tween
{
    public TweenScale() { From = Vector3.One; To = Vector3.One; Style = TweenStyle.PingPong; }
    protected override void Apply(Vector3 value) => Transform.LocalScale = value;
}
