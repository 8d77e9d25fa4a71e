using Sniper.Desktop.Interface;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Desktop;

/// <summary>Fills the draw lists of a frame from the world. The adapter from the engine's rendering and interface
/// model implements this.</summary>
public interface IDrawSource
{
    /// <summary>Cameras, items and the scene look of this frame (the list arrives cleared).</summary>
    void FillScene(World world, DrawList list);
    /// <summary>The interface of this frame, in drawing order (the list arrives begun for the screen size).</summary>
    void FillInterface(World world, UiList ui);
}
