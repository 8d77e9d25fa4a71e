using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Game.Services;

/// <summary>Puts its object once at one damped smoothing step from <see cref="from"/> towards <see cref="to"/>, when it
/// starts and whenever <see cref="Go"/> is called; nothing happens per frame.</summary>
public sealed class MyTween : Script
{
    public const float SmoothTime = 0.3f;

    public Vector3 from, to;
    /// <summary>Not read.</summary>
    public float speed;
    public Vector3 velocity;

    protected override void OnStart() => Go();

    public void Go()
    {
        var at = MathX.SmoothDamp(from, to, ref velocity, SmoothTime, Clock.Delta);
        if (GetComponent<UiRect>() is { } rect) rect.LocalPosition = new Vector2(at.X, at.Y);
        else Transform.LocalPosition = at;
    }
}
