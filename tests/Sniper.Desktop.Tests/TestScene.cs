/*
 * Builds a fixed world for tests and offers a renderer that fills draw lists without opening a
 * window. Create registers two scenes and loads the first, whose Build places the cameras, meshes,
 * particles, lighting and interface. CaptureRenderer.Run then steps the world, which calls back
 * into DrawScene and DrawInterface, and the filled lists stay readable until the next frame. The
 * public constants are used in the build itself, so tests can compare counts and colours with them
 * instead of repeating numbers.
 */
using System.Numerics;
using Sniper.Desktop.Interface;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.UI;
using EngineRect = Sniper.Engine.UI.UiRect;

namespace Sniper.Desktop.Tests;

/// <summary>A small street for the adapter tests: three cameras (main, a corner inset, the rifle view), static
/// blocks and a window-textured front, a few walkers sharing one mesh and material, a rifle on its own layer, a
/// hidden renderer, a sprite, a particle burst, sky, fog and sun, and a canvas with a panel, coloured text and a
/// slider, plus an immediate-mode label.</summary>
public static class TestScene
{
    public const int StaticBlocks = 20;
    public const int Walkers = 5;
    public const int Particles = 12;
    public static readonly Vector4 Grey = new(0.6f, 0.6f, 0.6f, 1f);
    public static readonly Vector4 PanelColor = new(0.06f, 0.08f, 0.11f, 0.8f);
    public const string Briefing = "Find <color=#FF3B30>the blue shirt</color> now";

    public static World Create(Action<World>? extra = null)
    {
        // The order sets the indices: "Street" is 0 and is loaded below, "Empty" is 1 for tests
        // that need to leave the street. The extra action runs at the end of the street's build,
        // so it can find or change the objects already there, and it runs again if that scene is
        // reloaded.
        var scenes = new SceneRegistry()
            .Add("Street", w => { Build(w); extra?.Invoke(w); })
            .Add("Empty", _ => { });
        var world = new World(scenes);
        world.Scenes.LoadNow(0);
        return world;
    }

    public static void Build(World w)
    {
        var main = w.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.Transform.Position = new Vector3(0f, 12f, -30f);
        main.Transform.LookAt(new Vector3(0f, 0f, 20f));
        // Leaves out the rifle's layer, which the rifle camera below draws by itself; otherwise
        // the rifle would appear in both views.
        main.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.FarClip = 700f; c.CullingMask = Layers.AllMask & ~(1 << Layers.Rifle); });

        var inset = w.CreateObject("Inset Camera");
        inset.Transform.Position = new Vector3(0f, 30f, 0f);
        // This camera looks straight down, parallel to the usual up direction, so another up
        // vector is given to fix its roll.
        inset.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        inset.AddComponent<Camera>(c =>
        {
            // Deliberately reaches outside the screen: x runs from -0.2 to 0.3 and y from 0.6 to
            // 1.1. Clipped to the screen, 0.3 by 0.4 of it remains, which exercises the handling
            // of partly visible viewports.
            c.Depth = 0.5f; c.FieldOfView = 30f; c.Viewport = new ViewportRect(-0.2f, 0.6f, 0.5f, 0.5f);
            c.ClearMode = Sniper.Engine.Rendering.CameraClear.SolidColor; c.BackgroundColor = new Vector4(0.1f, 0.2f, 0.3f, 1f);
        });

        // A child of the main camera, so the rifle view moves and turns with it.
        var rifleView = w.CreateObject("Rifle Camera", main);
        rifleView.AddComponent<Camera>(c =>
        {
            c.Depth = 1f; c.FieldOfView = 55f; c.NearClip = 0.05f; c.FarClip = 5f;
            // Clearing depth alone keeps the street's picture and lets the rifle draw over it,
            // however near a wall is. The greater Depth value places this camera after the main
            // one.
            c.ClearMode = Sniper.Engine.Rendering.CameraClear.DepthOnly; c.CullingMask = Layers.Mask(Layers.Rifle);
        });
        var rifle = w.CreateObject("Rifle", rifleView);
        rifle.Layer = Layers.Rifle;
        rifle.Transform.LocalPosition = new Vector3(0.3f, -0.3f, 0.8f);
        rifle.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box(0.05f, 0.08f, 1.1f); r.SharedMaterial = new Material(new Vector4(0.1f, 0.1f, 0.1f, 1f)); });

        // One mesh and one material instance for all blocks. Creating them inside the loop would
        // give a renderer that groups by instance nothing to group.
        var blockMesh = Mesh.Box(2f, 3f, 4f);
        var blockMaterial = new Material(Grey);
        for (int i = 0; i < StaticBlocks; i++)
        {
            var b = w.CreateObject($"Block {i}");
            // Even blocks stand at x = -9 and odd ones at 9, with z rising by 5 from 0 to 95.
            b.Transform.Position = new Vector3(i % 2 == 0 ? -9f : 9f, 1.5f, i * 5f);
            b.AddComponent<MeshRenderer>(r => { r.Mesh = blockMesh; r.SharedMaterial = blockMaterial; r.Static = true; });
        }
        var front = w.CreateObject("Front");
        front.Transform.Position = new Vector3(-12f, 10f, 40f);
        front.Transform.Rotation = MathX.Euler(90f, 90f, 0f);
        front.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Plane(20f, 20f);
            r.SharedMaterial = new Material(new Vector4(0.8f, 0.7f, 0.6f, 1f)) { Texture = TextureRef.Windows(8, 12) };
            r.Static = true;
        });

        var body = Mesh.Capsule(0.5f, 1.8f);
        var shirt = new Material(new Vector4(0.15f, 0.35f, 0.85f, 1f));
        for (int i = 0; i < Walkers; i++)
        {
            var f = w.CreateObject($"Walker {i}");
            f.Layer = Layers.Figures;
            // Spreads the walkers over x = -6, -3, 0, 3 and 6, each one unit further along z, so
            // no two share a position.
            f.Transform.Position = new Vector3(-6f + i * 3f, 0.9f, 10f + i);
            f.AddComponent<MeshRenderer>(r => { r.Mesh = body; r.SharedMaterial = shirt; });
        }

        var lamp = w.CreateObject("Lamp Head");
        lamp.Transform.Position = new Vector3(5f, 5f, 15f);
        lamp.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Sphere(0.4f);
            r.SharedMaterial = new Material(new Vector4(1f, 0.9f, 0.6f, 1f)) { Emission = new Vector4(0.5f, 0.45f, 0.3f, 1f) };
        });
        var sign = w.CreateObject("Sign");
        sign.Transform.Position = new Vector3(-5f, 4f, 18f);
        sign.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box(2f, 0.6f, 0.1f);
            r.SharedMaterial = new Material(new Vector4(1f, 0.2f, 0.2f, 1f)) { Unlit = true, Texture = new TextureRef("marble:2x2") };
        });

        var hidden = w.CreateObject("Hidden");
        // Has a mesh and a material like any visible object, so being inactive is the one thing
        // that keeps it out of the draw list.
        hidden.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box(1f, 1f, 1f); r.SharedMaterial = blockMaterial; });
        hidden.SetActive(false);

        var marker = w.CreateObject("Marker");
        marker.Transform.Position = new Vector3(0f, 3f, 12f);
        marker.AddComponent<SpriteRenderer>(s => { s.Size = new Vector2(0.5f, 0.5f); s.Color = new Vector4(1f, 0f, 0f, 1f); });

        var smoke = w.CreateObject("Smoke");
        smoke.Transform.Position = new Vector3(3f, 1f, 20f);
        smoke.AddComponent<ParticleEmitter>(e =>
        {
            // With no steady rate and a 30 s lifetime, a test that runs briefly has just the
            // burst's 12 particles to count. Equal start and end sizes keep their size constant
            // too.
            e.Burst = Particles; e.Rate = 0f; e.Lifetime = 30f; e.MaxParticles = 64; e.Additive = true;
            e.StartSize = 0.5f; e.EndSize = 0.5f; e.Speed = 0.5f;
        });

        var rs = w.RenderSettings;
        rs.FogEnabled = true;
        rs.FogColor = new Vector4(0.8f, 0.78f, 0.75f, 1f);
        rs.FogDensity = 0.007f;
        rs.SkyTopColor = new Vector4(0.3f, 0.5f, 0.85f, 1f);
        rs.SkyHorizonColor = new Vector4(0.9f, 0.85f, 0.75f, 1f);
        rs.GroundColor = new Vector4(0.35f, 0.33f, 0.3f, 1f);
        rs.AmbientColor = new Vector4(0.4f, 0.42f, 0.45f, 1f);
        var sun = w.CreateObject("Sun");
        sun.Transform.Rotation = MathX.Euler(40f, 30f, 0f);
        // The light is also stored in the render settings, which name the scene's sun explicitly.
        rs.Sun = sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Vector4(1f, 0.95f, 0.85f, 1f); l.Intensity = 1.1f; });

        Panel(w);
        w.CreateObject("Label Writer").AddComponent<LabelWriter>();
    }

    static void Panel(World w)
    {
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = 10);
        // Offsets are from the parent's top-left corner with y upwards, so a negative y moves
        // down. The briefing, 18 and 14 inside a panel at 24 and 24, ends up 42 across and 38 down
        // from the canvas corner.
        var panel = Element(w, canvas, "Panel", new Vector2(24f, -24f), new Vector2(420f, 200f));
        panel.AddComponent<Image>(i => { i.Color = PanelColor; i.CornerRadius = 14f; });
        var text = Element(w, panel, "Briefing", new Vector2(18f, -14f), new Vector2(384f, 60f));
        text.AddComponent<Text>(t => { t.Value = Briefing; t.FontSize = 20; t.FontStyle = FontStyle.Bold; t.Alignment = TextAlignment.MiddleCenter; });
        var slider = Element(w, panel, "Slider", new Vector2(18f, -100f), new Vector2(300f, 20f));
        slider.AddComponent<Image>(i => { i.Color = new Vector4(0.2f, 0.23f, 0.28f, 1f); i.CornerRadius = 10f; });
        var fill = w.CreateObject("Fill", slider);
        fill.AddComponent<EngineRect>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(0f, 1f); r.SizeDelta = Vector2.Zero; r.Pivot = new Vector2(0f, 0.5f); });
        fill.AddComponent<Image>(i => { i.Color = new Vector4(0.95f, 0.76f, 0.3f, 1f); i.FillMethod = Sniper.Engine.UI.FillMethod.Horizontal; i.FillAmount = 0.5f; });
        var s = slider.AddComponent<Slider>(x => { x.MinValue = 0f; x.MaxValue = 1f; });
        // Set before Value, so the slider already knows its fill when the value changes.
        s.FillRect = fill.GetComponent<EngineRect>();
        s.Value = 0.25f;
    }

    static SceneObject Element(World w, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = w.CreateObject(name, parent);
        o.AddComponent<EngineRect>(r =>
        {
            // With anchors and pivot all at the top-left corner, the element keeps its given size
            // and its distance from that corner whatever the parent's size.
            r.AnchorMin = new Vector2(0f, 1f); r.AnchorMax = new Vector2(0f, 1f); r.Pivot = new Vector2(0f, 1f);
            r.AnchoredPosition = position; r.SizeDelta = size;
        });
        return o;
    }

    /// <summary>Draws through the immediate-mode list each frame.</summary>
    public sealed class LabelWriter : Script
    {
        public const string Label = "12 m";
        protected override void OnDrawInterface()
        {
            // The box goes in before the label that shares its rectangle, so the text lies on top.
            World.Gui.DrawRect(new ScreenRect(600f, 340f, 80f, 40f), new Vector4(0f, 0f, 0f, 0.5f));
            World.Gui.Label(new ScreenRect(600f, 340f, 80f, 40f), Label, 18, TextAlignment.MiddleCenter);
        }
    }
}

/// <summary>Fills the host's lists from the world as the desktop frame renderer does, without a window.</summary>
public sealed class CaptureRenderer(EngineDrawSource? source = null) : IFrameRenderer
{
    /// <summary>
    /// A source passed in can be shared or inspected by the test; without one, each renderer gets
    /// its own.
    /// </summary>
    public EngineDrawSource Source { get; } = source ?? new();
    public DrawList Scene { get; } = new();
    public UiList Interface { get; } = new();
    public int Frames { get; private set; }

    public void DrawScene(World world)
    {
        // The list is reused from frame to frame; without the clear, each frame would add to the
        // last one's items.
        Scene.Clear();
        Source.FillScene(world, Scene);
    }

    public void DrawInterface(World world)
    {
        Interface.Begin(world.Screen.Width, world.Screen.Height);
        Source.FillInterface(world, Interface);
        // Counted here and not in DrawScene, so Frames is the number of interface passes.
        Frames++;
    }

    public void Run(World world, int frames = 1)
    {
        // Passes itself as the frame's renderer at a fixed 1/60 s, so results don't depend on the
        // machine's speed.
        for (int i = 0; i < frames; i++) world.Frame(1.0 / 60.0, this);
    }
}
