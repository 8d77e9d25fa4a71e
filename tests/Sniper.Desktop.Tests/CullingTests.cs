/*
 * Checks that view culling goes by an object's size in the world, after its own scale and its
 * parent's. A world with a camera and four boxes left of the picture is run through the capture
 * renderer; the test then builds the frustum from the captured camera and asks the renderer's own
 * InView about the items listed.
 */
using System.Numerics;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Frustum = Sniper.Engine.Rendering.Frustum;

namespace Sniper.Desktop.Tests;

/// <summary>What the renderer leaves out of a camera's view: nothing that reaches into it, whatever its scale.</summary>
public class CullingTests
{
    [Fact]
    public void A_scaled_item_that_reaches_into_the_view_is_drawn_and_one_that_does_not_is_left_out()
    {
        // the camera looks along +Z; at 30 m the picture is about 31 m wide each side of the centre
        var beside = new Vector3(-40f, 0f, 30f);
        var world = TestWorld(w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 500f; });
            // The box is 1 m long before scaling, so its right end lies at x = -40 + 30 = -10,
            // well past the picture's left edge at about -31.
            Box(w, "Long Beam", beside, new Vector3(60f, 1f, 1f));          // reaches 10 m into the picture
            Box(w, "Short Beam", beside + new Vector3(0f, 3f, 0f), Vector3.One);   // wholly outside
            var arm = w.CreateObject("Crane Arm");
            arm.Transform.Position = beside - new Vector3(0f, 3f, 0f);
            arm.Transform.LocalScale = new Vector3(60f, 1f, 1f);
            Box(w, "Arm Beam", arm.Transform.Position, Vector3.One, arm);  // long through its parent's scale
            // Scaled, the slab is 40 × 0.01 = 0.4 m wide and stays near x = -40; unscaled, its
            // half width of 20 m would bring it to x = -20, inside the picture.
            Box(w, "Shrunk Slab", beside + new Vector3(0f, 6f, 0f), new Vector3(0.01f, 0.01f, 0.01f), size: 40f); // unscaled it would reach in
        });
        var capture = new CaptureRenderer();
        capture.Run(world, 2);
        var view = capture.Scene.Cameras[0];
        var frustum = new Frustum(SceneRenderer.ViewProjection(view, 1280f / 720f));

        // Finds the listed item by mesh and position, which is why the boxes stand at different
        // heights. An item that was not listed throws, so it cannot pass for one that was culled.
        bool Drawn(string name)
        {
            var r = world.Find(name)!.GetComponent<MeshRenderer>()!;
            var mesh = capture.Source.DrawMeshOf(r.Mesh!);
            foreach (var it in capture.Scene.Items)
                if (ReferenceEquals(it.Mesh, mesh) && Vector3.Distance(it.World.Translation, r.Transform.Position) < 1e-3f)
                    return SceneRenderer.InView(frustum, it.Mesh, it.World, out _, out _);
            throw new InvalidOperationException(name + " was not listed");
        }

        Assert.True(Drawn("Long Beam"), "a scaled item reaching into the view was culled");
        Assert.True(Drawn("Arm Beam"), "an item scaled by its parent was culled");
        Assert.False(Drawn("Short Beam"));
        Assert.False(Drawn("Shrunk Slab"));
        world.AssertNoErrors();
    }

    static World TestWorld(Action<World> build) => Sniper.TestKit.TestWorld.WithScene(build);

    static void Box(World w, string name, Vector3 at, Vector3 scale, SceneObject? parent = null, float size = 1f)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.Position = at;
        // Under a parent the scale argument is ignored: the box keeps its own local scale and gets
        // its length from the parent.
        if (parent is null) o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box(size, size, size); r.SharedMaterial = new Material(new Vector4(0.5f, 0.5f, 0.5f, 1f)); });
    }
}
