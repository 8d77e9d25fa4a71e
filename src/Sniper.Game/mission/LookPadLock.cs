using Sniper.Engine;

namespace Sniper.Game;

/// <summary>The direct-control lock of the look pad: while it is set the pad ignores touches, so the view cannot
/// be turned. It sits on the look pad object; the mission start sets it, the hand-over and the tutorial clear it.</summary>
public sealed class LookPadLock : Component
{
    public bool Locked { get; set; }
}
