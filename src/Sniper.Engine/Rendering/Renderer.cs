using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Rendering;

/// <summary>Base of everything drawn in the 3-D scene; hiding it is setting <see cref="Component.Enabled"/> false.</summary>
public abstract class Renderer : Component
{
    /// <summary>Live, and on a layer the camera draws.</summary>
    public bool IsDrawnBy(Camera camera) => IsActiveAndEnabled && camera.DrawsLayer(owner!.layer);

    /// <summary>World-space box around what is drawn, for culling.</summary>
    public abstract void GetWorldBounds(out Vector3 min, out Vector3 max);
}
