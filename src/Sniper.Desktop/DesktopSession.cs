using Sniper.Desktop.Audio;
using Sniper.Desktop.Interface;
using Sniper.Engine.Hosting;

namespace Sniper.Desktop;

/// <summary>The open game as the benchmark drives it: the host with its scene built, the frame renderer, the
/// interface drawer and the sound.</summary>
internal sealed record DesktopSession(GameHost Host, DesktopFrameRenderer Frame, UiDrawer Drawer, EngineAudio Audio);
