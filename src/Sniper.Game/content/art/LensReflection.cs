using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;

namespace Sniper.Game.Content.Art;

/// <summary>Makes a scope's glass mirror the sky it is under: the lenses take the colour of the world's sky (mostly
/// its zenith, some of the horizon), and the glint off them is near white by day and only a pale gleam at night. It
/// follows the sky when a scene sets or changes it.</summary>
public sealed class LensReflection : Script
{
    /// <summary>The lens discs (shaded dark at the coated rim, bright towards the middle) and the glint on them.</summary>
    public MeshRenderer? Lens, Glint;

    Vector4 top, horizon;
    bool applied;

    protected override void OnEnable() => Follow();
    protected override void OnUpdate() => Follow();

    void Follow()
    {
        var rs = World.RenderSettings;
        if (applied && rs.SkyTopColor == top && rs.SkyHorizonColor == horizon) return;
        top = rs.SkyTopColor;
        horizon = rs.SkyHorizonColor;
        applied = true;
        if (Alive(Lens)) Lens!.Material.Color = LensColour(top, horizon);
        if (Alive(Glint)) Glint!.Material.Color = GlintColour(horizon);
    }

    /// <summary>The sky as the lens shows it: a little richer than the sky itself, as coated glass gives it back.</summary>
    public static Vector4 LensColour(Vector4 top, Vector4 horizon)
    {
        var sky = Vector4.Lerp(horizon, top, 0.6f) * 1.25f;
        return new Vector4(MathF.Min(sky.X, 1f), MathF.Min(sky.Y, 1f), MathF.Min(sky.Z, 1f), 1f);
    }

    /// <summary>The highlight: the horizon's light, whitened by as much daylight as there is.</summary>
    public static Vector4 GlintColour(Vector4 horizon)
    {
        float light = Math.Clamp(0.3f * horizon.X + 0.55f * horizon.Y + 0.15f * horizon.Z, 0f, 1f);
        var c = Vector4.Lerp(horizon, Vector4.One, 0.85f * light);
        return c with { W = 1f };
    }
}
