using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;

namespace Sniper.Game.Content.Art;

/// <summary>Keeps the held rifle at the lower right and its share of the screen the same on any window shape. The
/// rifles are placed for a 16:9 screen; on a narrower one the holder slides the rifle left so that its anchor keeps
/// its place across the width, and back along the line of sight so that it covers the same share of the smaller
/// picture. Wider screens keep the 16:9 size. The holder sits at the rifle-view camera, so its space is the camera's.</summary>
public sealed class RifleViewFit : Script
{
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>The camera that draws the rifle layer.</summary>
    public Camera? View;
    /// <summary>The point of the held rifle, in the holder's space, whose place on the screen is kept: near the
    /// lower right corner, so the rifle shrinks towards it and its arms still run out of the picture.</summary>
    public Vector3 Anchor = Rifles.ViewAnchor;

    float fittedAspect = float.NaN;

    protected override void OnEnable() => Fit();
    protected override void OnAfterUpdate() => Fit();

    void Fit()
    {
        if (!Alive(View)) return;
        float aspect = View!.Aspect;
        if (aspect == fittedAspect || !(aspect > 0f)) return;
        fittedAspect = aspect;
        Transform.LocalPosition = OffsetFor(aspect, Anchor);
    }

    /// <summary>Where the holder goes at <paramref name="aspect"/>: the anchor moved across to the same fraction of
    /// the width, then out along its line of sight by the factor that keeps the covered share.</summary>
    public static Vector3 OffsetFor(float aspect, Vector3 anchor)
    {
        var across = anchor with { X = anchor.X * aspect / ReferenceAspect };
        float size = MathF.Min(1f, MathF.Pow(aspect / ReferenceAspect, 0.4f));
        return across / size - anchor;
    }
}
