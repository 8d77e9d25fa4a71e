/*
 * Checks what EngineDrawSource makes of an engine world: a DrawList with cameras, draw items and
 * the look of the sky and light, and a UiList for the interface. Most tests build the TestScene
 * world, run some frames through a CaptureRenderer and then read its Scene, Interface and Source.
 * Both lists show the last run, so a test that changes the world has to run the capture again
 * before it asserts. The source itself keeps state between runs (renderer meshes by key, merged
 * static pieces, the count of scene loads), and the merging, release and allocation tests rely on
 * that.
 */
using System.Numerics;
using Sniper.Desktop.Interface;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using DesktopShape = Sniper.Desktop.Rendering.DrawMesh;

namespace Sniper.Desktop.Tests;

public class EngineDrawSourceTests
{
    /// <summary>
    /// Returns the world along with the capture because many tests change the world and run the
    /// same capture again. Objects made by extra go in through TestScene.Create, so they exist
    /// before the first captured frame and take part in the merge done for the scene load.
    /// </summary>
    static (World world, CaptureRenderer capture) Run(int frames = 2, Action<World>? extra = null)
    {
        var world = TestScene.Create(extra);
        var capture = new CaptureRenderer();
        capture.Run(world, frames);
        return (world, capture);
    }

    /// <summary>
    /// Draw items carry no object name, so an item is matched by its renderer mesh and by lying
    /// within a millimetre of the object. Both tests are needed: the walkers share one mesh, and
    /// only the position tells them apart. The object must exist and have a MeshRenderer with a
    /// mesh. A renderer merged into a static piece gives an empty list.
    /// </summary>
    static List<DrawItem> ItemsNamed(CaptureRenderer c, World w, string objectName)
    {
        var r = w.Find(objectName)!.GetComponent<MeshRenderer>()!;
        // DrawMeshOf answers with the same instance for the same geometry, which is what makes the
        // reference comparison below valid.
        var shape = c.Source.DrawMeshOf(r.Mesh!);
        var found = new List<DrawItem>();
        foreach (var it in c.Scene.Items)
            if (ReferenceEquals(it.Mesh, shape) && Vector3.Distance(it.World.Translation, r.Transform.Position) < 1e-3f) found.Add(it);
        return found;
    }

    /// <summary>
    /// The car is turned a quarter about Y and stands at height 2, away from its ground height of
    /// 0.5, so a shadow that ignored the rotation or took the car's own height would fail here.
    /// </summary>
    [Fact]
    public void A_contact_shadow_lies_flat_on_the_ground_under_its_object_turned_with_it_and_goes_when_it_is_hidden()
    {
        var (w, c) = Run(extra: world =>
        {
            var car = world.CreateObject("Shaded Car");
            car.Transform.Position = new Vector3(4f, 2f, 30f);
            car.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
            car.AddComponent<ContactShadow>(s => { s.Size = new Vector2(2f, 5f); s.Darkness = 0.6f; s.GroundHeight = 0.5f; });
        });
        // Particles use the same quad and the same soft dot; the zero red channel is what singles
        // out the black shadow.
        var blob = Assert.Single(c.Scene.ToArrayItems(), it => it.Mesh == EngineDrawSource.Quad && it.Texture == SurfaceTexture.SoftDot && it.Color.X == 0f);
        // X and Z come from the car, the height from GroundHeight plus the lift and not from the
        // car's Y of 2.
        Assert.Equal(new Vector3(4f, 0.5f + EngineDrawSource.ContactShadowLift, 30f), blob.World.Translation);
        Assert.Equal(0.6f, blob.Color.W, 4);
        Assert.True(blob.IsBlended);
        // the quad's width runs across the car (world Z once turned a quarter), its length along it (world X)
        var across = Vector3.TransformNormal(Vector3.UnitX, blob.World);
        var along = Vector3.TransformNormal(Vector3.UnitY, blob.World);
        // TransformNormal drops the translation but keeps the scale, so each turned unit axis is
        // as long as that side of the quad: 2 across and 5 along. The sign depends on the
        // direction of the turn, hence Abs.
        Assert.Equal(2f, MathF.Abs(across.Z), 3);
        Assert.Equal(5f, MathF.Abs(along.X), 3);
        Assert.Equal(0f, along.Y, 3); // flat

        w.Find("Shaded Car")!.SetActive(false);
        c.Run(w);
        Assert.DoesNotContain(c.Scene.ToArrayItems(), it => it.Mesh == EngineDrawSource.Quad && it.Color.X == 0f && it.Texture == SurfaceTexture.SoftDot);
    }

    [Fact]
    public void Cameras_are_listed_in_depth_order_with_their_views()
    {
        var (w, c) = Run();
        var cams = c.Scene.Cameras;
        Assert.Equal(3, cams.Length);
        Assert.Equal([0f, 0.5f, 1f], cams.ToArray().Select(v => v.Depth));

        var main = cams[0];
        var engineMain = Camera.Main(w)!;
        Assert.Equal(50f, main.FieldOfView);
        Assert.Equal(700f, main.Far);
        Assert.Equal(DrawClear.Sky, main.Clear);
        Assert.Equal(engineMain.Transform.Position, main.Position);
        // The mask holds one bit per layer. This bit must be clear in the main view, or the rifle
        // would be drawn there as well as by the third camera.
        Assert.Equal(0u, main.CullingMask & (1u << Layers.Rifle));

        // the inset keeps its unclamped rectangle: the renderer cuts it at the screen's edge
        var inset = cams[1];
        Assert.Equal((-0.2f, 0.6f, 0.5f, 0.5f), (inset.ViewportX, inset.ViewportY, inset.ViewportWidth, inset.ViewportHeight));
        Assert.Equal(DrawClear.SolidColor, inset.Clear);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 1f), inset.Background);

        // the rifle view draws only the rifle layer over the aiming view
        var rifle = cams[2];
        Assert.Equal(DrawClear.DepthOnly, rifle.Clear);
        Assert.Equal(1u << Layers.Rifle, rifle.CullingMask);
        Assert.Equal(5f, rifle.Far);
        Assert.Equal(0.05f, rifle.Near, 5);
        // One item although there are three cameras: items are listed once for the scene, and
        // layer and culling mask decide which view shows them.
        var rifleItem = Assert.Single(ItemsNamed(c, w, "Rifle"));
        Assert.Equal(Layers.Rifle, rifleItem.Layer);
        w.AssertNoErrors();
    }

    /// <summary>
    /// Both changes are made after the first frames, so the test also shows that cameras and items
    /// are gathered anew on each run.
    /// </summary>
    [Fact]
    public void Disabled_cameras_and_hidden_renderers_are_left_out()
    {
        var (w, c) = Run();
        w.Find("Inset Camera")!.GetComponent<Camera>()!.Enabled = false;
        var walker = w.Find("Walker 0")!;
        walker.SetActive(false);
        c.Run(w);
        Assert.Equal(2, c.Scene.Cameras.Length);
        var hiddenShape = c.Source.DrawMeshOf(Mesh.Box(1f, 1f, 1f));
        foreach (var it in c.Scene.Items) Assert.NotSame(hiddenShape, it.Mesh);
        int walkers = 0;
        // The walkers share one mesh, so counting the items that use Walker 1's mesh counts the
        // walkers still shown, one fewer than the scene holds.
        var body = c.Source.DrawMeshOf(w.Find("Walker 1")!.GetComponent<MeshRenderer>()!.Mesh!);
        foreach (var it in c.Scene.Items) if (ReferenceEquals(it.Mesh, body)) walkers++;
        Assert.Equal(TestScene.Walkers - 1, walkers);
    }

    /// <summary>
    /// Follows one source through a first load, a late static object, an empty scene and a reload.
    /// Merged pieces are known by the "static:" prefix of their mesh name.
    /// </summary>
    [Fact]
    public void Static_geometry_is_merged_once_per_scene_load_and_then_skipped()
    {
        var (w, c) = Run(frames: 3);
        // The one beyond the blocks is the window front, which is static too.
        Assert.Equal(TestScene.StaticBlocks + 1, c.Source.MergedRendererCount);
        var block = c.Source.DrawMeshOf(w.Find("Block 0")!.GetComponent<MeshRenderer>()!.Mesh!);
        int merged = 0;
        foreach (var it in c.Scene.Items)
        {
            Assert.NotSame(block, it.Mesh); // no block is drawn on its own
            if (it.Mesh.Name.StartsWith("static:", StringComparison.Ordinal)) merged++;
        }
        // the grey blocks in two pieces (merging goes by 160 m squares and x = 0 parts the rows), the window front in a third
        Assert.Equal(3, merged);
        Assert.Equal(merged, c.Source.MergedItemCount);
        // plain blocks take the faint grain, repeating on their faces every few metres
        Assert.Equal(TestScene.StaticBlocks * 24, MergedVertices(c, SurfaceTexture.Grain));
        Assert.Equal(0, MergedVertices(c, SurfaceTexture.None));

        // a static renderer that appears after the load is drawn as it is until the next load
        var late = w.CreateObject("Late Block");
        late.Transform.Position = new Vector3(0f, 1f, 60f);
        // The same box size as Block 0, so it resolves to the same renderer mesh and can be found
        // by reference below.
        late.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box(2f, 3f, 4f); r.SharedMaterial = new Material(); r.Static = true; });
        c.Run(w);
        Assert.Equal(TestScene.StaticBlocks + 1, c.Source.MergedRendererCount);
        Assert.Contains(c.Scene.ToArrayItems(), it => ReferenceEquals(it.Mesh, block) && it.World.Translation == new Vector3(0f, 1f, 60f));

        int loads = c.Source.ScenesLoaded;
        // Scene 1 has nothing to draw, so both the merged count and the item count must fall to
        // zero instead of keeping the street's values.
        w.Scenes.LoadNow(1);
        c.Run(w);
        Assert.Equal(loads + 1, c.Source.ScenesLoaded);
        Assert.Equal(0, c.Source.MergedRendererCount);
        Assert.Equal(0, c.Scene.ItemCount);
        w.Scenes.LoadNow(0);
        c.Run(w);
        // The merge is done afresh on the reload. Late Block went with the old scene; had it
        // stayed, the count would be one higher.
        Assert.Equal(TestScene.StaticBlocks + 1, c.Source.MergedRendererCount);
    }

    [Fact]
    public void Meshes_no_scene_draws_any_more_are_let_go()
    {
        var released = new List<DesktopShape>();
        var world = TestScene.Create();
        // The callback receives each mesh the source lets go, so the list records what was
        // released and when.
        var c = new CaptureRenderer(new EngineDrawSource(released.Add));
        c.Run(world);
        // Fetched while the street is loaded, because the walker can no longer be looked up in the
        // empty scene.
        var walker = c.Source.DrawMeshOf(world.Find("Walker 0")!.GetComponent<MeshRenderer>()!.Mesh!);
        int shapes = c.Source.DrawMeshCount;
        // one empty scene in between keeps them (a menu between two missions); a second lets them go
        world.Scenes.LoadNow(1);
        c.Run(world);
        Assert.Equal(shapes, c.Source.DrawMeshCount);
        Assert.DoesNotContain(walker, released);
        // Loading the same empty scene again counts as a second load, and that is enough for the
        // unused meshes to be released.
        world.Scenes.LoadNow(1);
        c.Run(world);
        Assert.Contains(walker, released);
        Assert.Equal(0, c.Source.DrawMeshCount);
        // the merged pieces of the street went when it was left
        Assert.Contains(released, s => s.Name.StartsWith("static:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds up the vertices of the merged pieces that carry one texture; zero when no piece has it.
    /// </summary>
    static int MergedVertices(CaptureRenderer c, SurfaceTexture texture)
    {
        int n = 0;
        foreach (var it in c.Scene.Items)
            if (it.Mesh.Name.StartsWith("static:", StringComparison.Ordinal) && it.Texture == texture) n += it.Mesh.VertexCount;
        return n;
    }

    [Fact]
    public void Engine_meshes_become_one_renderer_mesh_per_key_at_their_own_size()
    {
        var source = new EngineDrawSource();
        var a = source.DrawMeshOf(Mesh.Box(2f, 4f, 6f));
        var b = source.DrawMeshOf(Mesh.Box(2f, 4f, 6f)); // another descriptor of the same geometry
        Assert.Same(a, b);
        // The half sizes are 1, 2 and 3, so the bounding radius is the square root of 14, about
        // 3.74. A unit box scaled later by its matrix would give a smaller radius.
        Assert.Equal(MathF.Sqrt(1f + 4f + 9f), a.BoundsRadius, 4);
        Assert.NotSame(a, source.DrawMeshOf(Mesh.Box(2f, 4f, 7f)));
        Assert.Equal(2, source.DrawMeshCount);

        // art-kit meshes keep their triangles and vertex colours
        var data = new MeshData("wedge", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            new Vector2[3], [0, 2, 1], [Vector4.One, Vector4.UnitX, Vector4.UnitW]);
        var custom = source.DrawMeshOf(Mesh.FromData(data));
        Assert.Equal(3, custom.VertexCount);
        // The data's key serves as the mesh name, so the same data can be recognised again.
        Assert.Equal(data.Key, custom.Name);
    }

    [Fact]
    public void Repeated_shapes_share_one_mesh_so_they_draw_instanced()
    {
        var (w, c) = Run();
        // Compares by reference, so two equal but separate meshes would count as two and fail the
        // final check.
        var shapes = new HashSet<DesktopShape>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < TestScene.Walkers; i++)
        {
            var found = Assert.Single(ItemsNamed(c, w, $"Walker {i}"));
            shapes.Add(found.Mesh);
            Assert.Equal(Layers.Figures, found.Layer);
            Assert.Equal(new Vector4(0.15f, 0.35f, 0.85f, 1f), found.Color);
        }
        Assert.Single(shapes);
    }

    [Fact]
    public void Materials_set_colour_texture_and_light()
    {
        var (w, c) = Run();
        // the window grid: 8 × 12 cells over the face on the 4 × 4 window tile, rows flipped to run downwards
        var front = c.Scene.ToArrayItems().Single(it => it.Texture is not (SurfaceTexture.None or SurfaceTexture.Grain)
            && it.Mesh.Name.StartsWith("static:", StringComparison.Ordinal));
        Assert.Equal(SurfaceTexture.OfficeWindows, front.Texture);
        var look = EngineDrawSource.ParseTexture("windows:8x12");
        Assert.Equal(new Vector2(2f, 3f), look.Repeat);

        var lamp = Assert.Single(ItemsNamed(c, w, "Lamp Head"));
        Assert.Equal(0.5f, lamp.Emission, 3);
        var sign = Assert.Single(ItemsNamed(c, w, "Sign"));
        Assert.Equal(1f, sign.Emission); // unlit
        Assert.Equal(SurfaceTexture.None, sign.Texture); // no such pattern: drawn in its colour, said once
        Assert.Single(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'marble:2x2'"));
        // Three more frames must not add a second warning; a source that did not remember what it
        // had reported would write one each frame.
        c.Run(w, 3);
        Assert.Single(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'marble:2x2'"));
    }

    /// <summary>
    /// Window counts are divided by the four cells of the tile, so 3x2 gives 0.75 and 0.5, while
    /// brick takes its numbers as they stand. A name without a size repeats once, upper and lower
    /// case are alike, and an unknown name gives None. The grid also picks the window pattern: 8x12
    /// is the office one, 3x2 or no grid the apartment one.
    /// </summary>
    [Theory]
    [InlineData("windows:8x12", SurfaceTexture.OfficeWindows, 2f, 3f)]
    [InlineData("windows:3x2", SurfaceTexture.ApartmentWindows, 0.75f, 0.5f)]
    [InlineData("windows", SurfaceTexture.ApartmentWindows, 1f, 1f)]
    [InlineData("brick:4x2", SurfaceTexture.Brick, 4f, 2f)]
    [InlineData("Asphalt", SurfaceTexture.Asphalt, 1f, 1f)]
    [InlineData("plasma:1x1", SurfaceTexture.None, 1f, 1f)]
    public void Texture_names_map_to_patterns(string key, SurfaceTexture kind, float u, float v)
    {
        var look = EngineDrawSource.ParseTexture(key);
        Assert.Equal(kind, look.Kind);
        Assert.Equal(new Vector2(u, v), look.Repeat);
        // Zero means the repeat is given per face and not by a size in metres.
        Assert.Equal(0f, look.PerMetre);
    }

    /// <summary>
    /// The repeat per metre is one divided by the size: 4m gives 0.25 and 0.5m gives 2. A zero,
    /// negative or missing size gives 0 and keeps the pattern, so a bad number never leads to a
    /// division by zero or a mirrored pattern.
    /// </summary>
    [Theory]
    [InlineData("paving:4m", SurfaceTexture.Paving, 0.25f)]
    [InlineData("water:0.5m", SurfaceTexture.Water, 2f)]
    [InlineData("road:8m", SurfaceTexture.Asphalt, 0.125f)]
    [InlineData("grass:0m", SurfaceTexture.Grass, 0f)]
    [InlineData("grass:-2m", SurfaceTexture.Grass, 0f)]
    [InlineData("grass:m", SurfaceTexture.Grass, 0f)]
    public void A_size_in_metres_repeats_the_pattern_on_the_faces(string key, SurfaceTexture kind, float perMetre)
    {
        var look = EngineDrawSource.ParseTexture(key);
        Assert.Equal(kind, look.Kind);
        Assert.Equal(perMetre, look.PerMetre);
    }

    /// <summary>
    /// The transform holds the scale in its first two parts and the offset in the last two, so the
    /// pattern row is 3 − 3v: v = 0 gives 3 and v = 1 gives 0.
    /// </summary>
    [Fact]
    public void Window_uvs_are_flipped_so_the_bottom_of_a_face_is_the_bottom_of_the_pattern()
    {
        var world = TestScene.Create();
        var front = world.Find("Front")!.GetComponent<MeshRenderer>()!;
        // Has to be set before the first run. As a static renderer the front would be merged at
        // the scene load, and ItemsNamed would find no item for it.
        front.Static = false;
        var c = new CaptureRenderer();
        c.Run(world);
        var it = Assert.Single(ItemsNamed(c, world, "Front"));
        // engine v = 0 (bottom) lands on pattern row 3 tiles down: the image's bottom edge; v = 1 on its top
        Assert.Equal(new Vector4(2f, -3f, 0f, 3f), it.UvTransform);
    }

    [Fact]
    public void Sky_fog_ambient_and_sun_come_from_the_render_settings()
    {
        var (w, c) = Run();
        var look = c.Scene.Look;
        Assert.True(look.FogEnabled);
        Assert.Equal(0.007f, look.FogDensity);
        Assert.Equal(new Vector3(0.8f, 0.78f, 0.75f), look.FogColor);
        Assert.Equal(new Vector3(0.3f, 0.5f, 0.85f), look.SkyTop);
        Assert.Equal(new Vector3(0.9f, 0.85f, 0.75f), look.SkyHorizon);
        Assert.Equal(new Vector3(0.35f, 0.33f, 0.3f), look.SkyGround);
        Assert.Equal(new Vector3(0.4f, 0.42f, 0.45f), look.AmbientSky);
        var sun = w.Find("Sun")!.GetComponent<Light>()!;
        Assert.True(Vector3.Distance(sun.Direction, look.SunDirection) < 1e-5f);
        Assert.True(look.SunDirection.Y < 0f); // pitched down: the light falls on the street
        Assert.Equal(1.1f, look.SunIntensity);

        // A disabled sun must bring the intensity down to 0; the value from the earlier frames may
        // not linger.
        sun.Enabled = false;
        c.Run(w);
        Assert.Equal(0f, c.Scene.Look.SunIntensity);
    }

    [Fact]
    public void Sprites_and_particles_are_billboards_facing_the_main_camera()
    {
        var (w, c) = Run();
        var quads = c.Scene.ToArrayItems().Where(it => ReferenceEquals(it.Mesh, EngineDrawSource.Quad)).ToList();
        // The extra quad is the marker sprite, told from the particles further down by not being
        // additive.
        Assert.Equal(TestScene.Particles + 1, quads.Count);
        var particles = quads.Where(q => q.Additive).ToList();
        Assert.Equal(TestScene.Particles, particles.Count);
        Assert.All(particles, p => Assert.Equal(SurfaceTexture.SoftDot, p.Texture));

        // the quad's face (−Z) turned by its matrix points back along the view
        var forward = Camera.Main(w)!.Transform.Forward;
        foreach (var q in quads)
        {
            // Normalised because the matrix also carries the size of the sprite. A dot product
            // above 0.999 allows about two and a half degrees off the view direction.
            var normal = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, q.World));
            Assert.True(Vector3.Dot(normal, -forward) > 0.999f);
        }
        var marker = quads.Single(q => !q.Additive);
        Assert.Equal(new Vector3(0f, 3f, 12f), marker.World.Translation);
        // The first matrix row is the quad's X axis after scaling, so its length is the width in
        // metres whichever way the billboard is turned.
        Assert.Equal(0.5f, new Vector3(marker.World.M11, marker.World.M12, marker.World.M13).Length(), 4);
    }

    /// <summary>
    /// The order of the items is part of what is checked, and the tests for this scene pick items
    /// by index, so a new graphic in TestScene shifts the numbers used here and in the
    /// larger-window test.
    /// </summary>
    [Fact]
    public void The_interface_lists_canvas_graphics_then_the_immediate_mode_list()
    {
        var (w, c) = Run();
        var items = c.Interface.Items.ToArray();
        Assert.Equal(1f, c.Interface.Scale);
        // panel, briefing, slider track, slider fill, then the label writer's rectangle and text
        Assert.Equal([UiKind.Image, UiKind.Text, UiKind.Image, UiKind.Image, UiKind.Panel, UiKind.Text], items.Select(i => i.Kind));

        var panel = items[0];
        Assert.Equal(new PixelRect(24f, 24f, 420f, 200f), panel.Rect);
        Assert.Equal(14f, panel.Radius);
        Assert.Equal(TestScene.PanelColor, panel.Color);

        var text = items[1];
        // The item refers to the Text component itself and not to a copy of its words.
        Assert.Same(w.Find("Briefing")!.GetComponent<Text>(), text.Runs);
        Assert.Equal(20f, text.FontSize);
        Assert.Equal(TextAlign.Centre, text.Align);
        Assert.True(text.Bold);

        var fill = items[3];
        Assert.Equal(UiFill.Horizontal, fill.Fill);
        Assert.Equal(0.5f, fill.Amount);
        Assert.Equal(75f, fill.Rect.Width, 3); // the slider moved its fill to a quarter of 300

        Assert.Equal(TestScene.LabelWriter.Label, items[5].Text.ToString());
        Assert.Equal(new PixelRect(600f, 340f, 80f, 40f), items[5].Rect);
    }

    [Fact]
    public void The_interface_keeps_the_reference_layout_on_a_larger_window()
    {
        var world = TestScene.Create();
        // Set before the first run. Twice 1280 by 720 gives a scale of 2.
        world.Screen.Width = 2560;
        world.Screen.Height = 1440;
        var c = new CaptureRenderer();
        c.Run(world);
        Assert.Equal(2f, c.Interface.Scale);
        var items = c.Interface.Items.ToArray();
        // Canvas items keep their reference units, the same numbers as at scale 1; the doubling is
        // carried by Scale alone.
        Assert.Equal(new PixelRect(24f, 24f, 420f, 200f), items[0].Rect);
        Assert.Equal(14f, items[0].Radius);
        Assert.Equal(20f, items[1].FontSize);
        // the immediate-mode list is in screen pixels: half as many canvas units
        Assert.Equal(new PixelRect(300f, 170f, 40f, 20f), items[5].Rect);
        Assert.Equal(9f, items[5].FontSize);
    }

    [Fact]
    public void Off_screen_targets_get_edge_arrows_while_the_indicator_tracks()
    {
        var (w, c) = Run(extra: world =>
        {
            // well to the right of the view and one in it
            var far = world.CreateObject("Far Target");
            far.Transform.Position = new Vector3(80f, 0f, 0f);
            far.AddComponent<Sniper.Kits.Indicators.IndicatorTarget>(t => t.Color = new Vector4(1f, 0.5f, 0f, 1f));
            var near = world.CreateObject("Near Target");
            near.Transform.Position = new Vector3(0f, 0f, 20f);
            near.AddComponent<Sniper.Kits.Indicators.IndicatorTarget>();
        });
        // Far Target is already out of view here, so this shows that arrows depend on tracking and
        // not just on where the target is.
        Assert.DoesNotContain(c.Interface.Items.ToArray(), i => i.Kind == UiKind.Arrow);

        var indicator = Sniper.Kits.Indicators.OffscreenIndicator.Of(w);
        indicator.StartTracking();
        c.Run(w);
        // Only the far target gets an arrow; the near one lies ahead in the view.
        var expected = Assert.Single(indicator.Arrows);
        var arrow = Assert.Single(c.Interface.Items.ToArray(), i => i.Kind == UiKind.Arrow);
        Assert.Equal(expected.AngleDegrees, arrow.Value);
        Assert.Equal(new Vector4(1f, 0.5f, 0f, 1f), arrow.Color);
        // centred where the indicator put it, with the y axis turned to run downwards
        Assert.Equal(expected.Position.X, arrow.Rect.X + arrow.Rect.Width / 2, 3);
        // The indicator measures upwards from the bottom and the interface downwards from the top,
        // so the height is taken from the 720 of the screen.
        Assert.Equal(720f - expected.Position.Y, arrow.Rect.Y + arrow.Rect.Height / 2, 3);
        Assert.True(arrow.Rect.X + arrow.Rect.Width / 2 > 1000f); // on the right edge

        indicator.StopTracking();
        c.Run(w);
        Assert.DoesNotContain(c.Interface.Items.ToArray(), i => i.Kind == UiKind.Arrow);
    }

    /// <summary>
    /// Fills its own lists straight from the source, leaving out whatever the capture allocates
    /// around them.
    /// </summary>
    [Fact]
    public void Steady_frames_fill_both_lists_without_allocating()
    {
        var (w, c) = Run(frames: 5);
        var scene = new DrawList();
        var ui = new UiList();
        // Warm-up passes: the new lists grow to their full size here, which would otherwise be
        // counted as allocation below.
        for (int i = 0; i < 3; i++)
        {
            scene.Clear(); c.Source.FillScene(w, scene);
            ui.Begin(1280, 720); c.Source.FillInterface(w, ui);
        }
        // Counted for this thread only, so tests running on other threads do not disturb the
        // number.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            scene.Clear(); c.Source.FillScene(w, scene);
            ui.Begin(1280, 720); c.Source.FillInterface(w, ui);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against an empty pass, since filling nothing would allocate nothing too.
        Assert.True(scene.ItemCount > TestScene.Walkers);
    }
}

static class ListExtensions
{
    /// <summary>
    /// Copies the items into an array so that LINQ and the asserts with a predicate can work on
    /// them. The copy allocates, so it has no place in the measured loop of the allocation test.
    /// </summary>
    public static DrawItem[] ToArrayItems(this DrawList list) => list.Items.ToArray();
}
