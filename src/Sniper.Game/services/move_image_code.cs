using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Game.Services;

/// <summary>An interface element that glides into place each time it is shown: it eases towards the local position
/// of <see cref="toward_point"/> with critically damped smoothing, and keeps gliding after (so it follows the point).</summary>
public sealed class move_image_code : Script
{
    /// <summary>The element's own rectangle, taken when it is shown.</summary>
    public UiRect? faceButton;
    public SceneObject? toward_point;
    public Vector3 buttonVelocity;
    public float smoothTime = 0.3f;
    public bool move_bool;

    protected override void OnEnable()
    {
        faceButton = GetComponent<UiRect>();
        move_bool = true;
    }

    protected override void OnUpdate()
    {
        if (!move_bool || faceButton is null || !Alive(toward_point) || toward_point!.GetComponent<UiRect>() is not { } target) return;
        var now = new Vector3(faceButton.LocalPosition, 0f);
        var next = MathX.SmoothDamp(now, new Vector3(target.LocalPosition, 0f), ref buttonVelocity, smoothTime, Clock.Delta);
        faceButton.LocalPosition = new Vector2(next.X, next.Y);
    }
}
