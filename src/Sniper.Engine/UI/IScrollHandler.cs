using System.Numerics;

namespace Sniper.Engine.UI;

/// <summary>A component that takes the mouse wheel while the pointer is over it or below it.</summary>
public interface IScrollHandler
{
    /// <summary>Positive amounts are the wheel turned up (away from the user). Returns false to let the wheel pass upwards.</summary>
    bool Scroll(float amount, Vector2 position);
}
