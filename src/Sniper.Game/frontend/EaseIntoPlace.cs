using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Services;

namespace Sniper.Game.Frontend;

/// <summary>Each time its object is shown, it starts <see cref="Start"/> away from its place and eases in: every frame
/// the object's <see cref="MyTween"/> takes one step from where the object now stands, until it is there.</summary>
public sealed class EaseIntoPlace : Script
{
    /// <summary>Where the object appears, relative to its resting place.</summary>
    public Vector3 Start = new(0f, -90f, 0f);

    MyTween? tween;
    bool easing;

    protected override void OnEnable()
    {
        if (tween is null)
        {
            // the place it was built at is where it rests
            tween = GetComponent<MyTween>();
            if (tween is null) return;
            tween.to = Where();
        }
        tween.velocity = Vector3.Zero;
        tween.from = tween.to + Start;
        Place(tween.from);
        easing = true;
    }

    protected override void OnUpdate()
    {
        if (!easing || tween is null) return;
        tween.from = Where();
        tween.Go();
        if (Vector3.Distance(Where(), tween.to) < 0.5f)
        {
            Place(tween.to);
            easing = false;
        }
    }

    Vector3 Where() => GetComponent<UiRect>() is { } r ? new Vector3(r.LocalPosition, 0f) : Transform.LocalPosition;

    void Place(Vector3 at)
    {
        if (GetComponent<UiRect>() is { } r) r.LocalPosition = new Vector2(at.X, at.Y);
        else Transform.LocalPosition = at;
    }
}
