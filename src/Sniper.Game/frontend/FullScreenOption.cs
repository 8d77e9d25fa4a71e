using Sniper.Engine.Input;
using Sniper.Engine.Objects;

namespace Sniper.Game.Frontend;

/// <summary>F5 switches between full screen at the display's size and a 1280×720 window.</summary>
public sealed class FullScreenOption : Script
{
    public const int WindowWidth = 1280, WindowHeight = 720;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.F5)) return;
        if (!Shell.IsFullScreen) Shell.SetFullScreen();
        else Shell.SetWindowed(WindowWidth, WindowHeight);
    }
}
