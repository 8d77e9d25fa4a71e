namespace Sniper.Desktop.Rendering;

/// <summary>Counts of the last <see cref="SceneRenderer.Draw"/>, for the frame-time readout and benchmarks.</summary>
public struct RenderStats
{
    public int Cameras, Items, Visible, DrawCalls, Instanced;
}
