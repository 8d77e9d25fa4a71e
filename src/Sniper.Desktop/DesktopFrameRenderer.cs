using System.Diagnostics;
using Sniper.Desktop.Interface;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Desktop;

/// <summary>The host's side of <see cref="World.Frame"/>: the scene after the late updates, the interface after the
/// interface pass.</summary>
public sealed class DesktopFrameRenderer : IFrameRenderer
{
    readonly SceneRenderer scene;
    readonly UiDrawer interfaceDrawer;

    public DesktopFrameRenderer(SceneRenderer scene, UiDrawer interfaceDrawer, IDrawSource source)
    {
        this.scene = scene;
        this.interfaceDrawer = interfaceDrawer;
        Source = source;
        // the bake's scratch and the unbaked copy it replaced are given back too
        if (source is EngineDrawSource engine) engine.OcclusionBaked += Memory.SettleSoon;
    }

    public IDrawSource Source { get; set; }
    public DrawList Scene { get; } = new();
    public UiList Interface { get; } = new();
    public SceneRenderer SceneRenderer => scene;
    /// <summary>Where the 3-D view is drawn (its size and multisampling follow the graphics settings).</summary>
    public SceneTarget Target { get; } = new();
    /// <summary>Time spent filling the lists and drawing them, summed since the last reset (for the benchmark).</summary>
    public long FillTicks, DrawTicks;
    /// <summary>Gives back what each scene's build left behind once it has settled.</summary>
    internal SettledMemory Memory { get; } = new();

    public void DrawScene(World world)
    {
        long t0 = Stopwatch.GetTimestamp();
        Scene.Clear();
        Source.FillScene(world, Scene);
        long t1 = Stopwatch.GetTimestamp();
        Target.Begin(world.Screen.Width, world.Screen.Height, out int w, out int h);
        scene.Draw(Scene, w, h);
        Target.End(world.Screen.Width, world.Screen.Height);
        FillTicks += t1 - t0;
        DrawTicks += Stopwatch.GetTimestamp() - t1;
    }

    public void DrawInterface(World world)
    {
        long t0 = Stopwatch.GetTimestamp();
        Interface.Begin(world.Screen.Width, world.Screen.Height);
        Source.FillInterface(world, Interface);
        long t1 = Stopwatch.GetTimestamp();
        interfaceDrawer.Draw(Interface);
        FillTicks += t1 - t0;
        DrawTicks += Stopwatch.GetTimestamp() - t1;
        Memory.AfterFrame(world);
    }
}
