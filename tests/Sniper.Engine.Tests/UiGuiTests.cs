/*
 * Checks the immediate-mode interface: scripts issue draw calls from OnDrawInterface, the world
 * collects them as commands, and the renderer reads that list in DrawInterface. Overlay supplies
 * three known commands and CountingRenderer notes how many it is handed per frame, so a leftover
 * or stray command shows up as a wrong count.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Engine.Tests;

public class UiGuiTests
{
    static readonly Sprite Vignette = new("vignette", 512, 256);

    sealed class Overlay : Script
    {
        public bool DrawInUpdate;
        protected internal override void OnDrawInterface()
        {
            var gui = World.Gui;
            gui.Color = new Vector4(1, 1, 1, 0.8f);
            gui.DrawTexture(new System.Drawing.RectangleF(0, 0, 1280, 720), Vignette);
            // Color stays set on the Gui between calls, so the vignette's 0.8 alpha is put back to
            // opaque white before the next commands.
            gui.Color = Vector4.One;
            gui.DrawRect(new ScreenRect(10, 20, 30, 40), new Vector4(1, 0, 0, 1));
            gui.Label(new ScreenRect(10, 10, 200, 30), "120 m", 24);
        }
        protected internal override void OnUpdate()
        {
            // Runs in the update phase, where nothing may be recorded; if it were accepted, the
            // renderer would count 4 commands instead of 3.
            if (DrawInUpdate) World.Gui.DrawRect(new ScreenRect(0, 0, 1, 1), Vector4.One);
        }
    }

    sealed class CountingRenderer : IFrameRenderer
    {
        public readonly List<int> Seen = new();
        public void DrawScene(World world) { }
        public void DrawInterface(World world) => Seen.Add(world.Gui.Commands.Count);
    }

    [Fact]
    public void The_pass_records_a_fresh_list_each_frame_for_the_renderer()
    {
        var w = TestWorld.WithScene(w => w.CreateObject("Overlay").AddComponent<Overlay>());
        var renderer = new CountingRenderer();
        w.Frame(TestWorld.Frame, renderer);
        w.Frame(TestWorld.Frame, renderer);
        // A list that was not emptied between frames would give 3 and then 6.
        Assert.Equal([3, 3], renderer.Seen);

        var list = w.Gui.Commands;
        Assert.Equal(GuiCommandKind.Texture, list[0].Kind);
        Assert.Same(Vignette, list[0].Texture);
        Assert.Equal(new ScreenRect(0, 0, 1280, 720), list[0].Rect);
        Assert.Equal(new Vector4(1, 1, 1, 0.8f), list[0].Color);
        Assert.Equal(new Vector4(1, 0, 0, 1), list[1].Color);
        Assert.Equal(("120 m", 24), (list[2].Text, list[2].FontSize));

        w.Find("Overlay")!.GetComponent<Overlay>()!.Enabled = false;
        w.Frame(TestWorld.Frame, renderer);
        // With the only drawing script disabled the renderer is still called, but with an empty
        // list.
        Assert.Equal(0, renderer.Seen[^1]);
        w.AssertNoErrors();
    }

    [Fact]
    public void Drawing_outside_the_pass_is_dropped_with_a_warning()
    {
        var w = TestWorld.WithScene(w => w.CreateObject("Overlay").AddComponent<Overlay>(o => o.DrawInUpdate = true));
        var renderer = new CountingRenderer();
        w.Frame(TestWorld.Frame, renderer);
        w.Frame(TestWorld.Frame, renderer);
        Assert.Equal([3, 3], renderer.Seen);
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("outside OnDrawInterface"));
    }
}
