namespace Sniper.Engine;

// placeholder contract: replaced by the interface module
public sealed class Gui
{
    internal void BeginFrame() { }
}
