/*
 * Checks the data side of rendering: generated and merged meshes, the keys that identify meshes
 * and textures, materials copied per renderer, the list of what a camera draws, and the choice of
 * sun. The geometry tests read positions, normals and indices from MeshData and judge their facing
 * by the sign of a dot product with a direction leading out from an inner point. Tests of
 * renderers and lights build a small world, change the state of its objects and query again, so
 * the order of their statements matters.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Scenes;
using static Sniper.TestKit.VectorAssert;

namespace Sniper.Engine.Tests;

public class RenderingMeshTests
{
    /// <summary>
    /// The point must be strictly inside, because a point on a face gives a dot product of 0 and
    /// fails. The plane encloses nothing, so its point one unit down in Y decides which side counts
    /// as outwards.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Primitives => new()
    {
        // name, mesh, a point strictly inside it (all are convex)
        { "box", Mesh.Box(1f, 2f, 3f), Vector3.Zero },
        { "sphere", Mesh.Sphere(2f, 12), Vector3.Zero },
        { "cylinder", Mesh.Cylinder(1f, 3f, 8), Vector3.Zero },
        { "capsule", Mesh.Capsule(1f, 3f, 12), Vector3.Zero },
        { "short capsule is a sphere", Mesh.Capsule(2f, 1f, 8), Vector3.Zero },
        { "cone", Mesh.Cone(1f, 2f, 8), Vector3.Zero },
        { "wedge", Mesh.Wedge(new Vector3(2f, 1f, 2f)), new Vector3(0f, -0.25f, -0.25f) },
        { "plane", Mesh.Plane(4f, 2f), new Vector3(0f, -1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_face_outwards_and_fill_their_bounds(string name, Mesh mesh, Vector3 inside)
    {
        var d = mesh.Data;
        Assert.True(d.TriangleCount > 0, name);
        var pos = d.Positions; var nrm = d.Normals; var idx = d.Indices;

        for (int i = 0; i < d.VertexCount; i++)
        {
            Assert.Equal(1f, nrm[i].Length(), 3);
            // In a convex shape the way from an inner point to any surface point has a positive
            // part along the outward normal, so one sign test per vertex is enough.
            Assert.True(Vector3.Dot(nrm[i], pos[i] - inside) > 0f, $"{name}: normal {i} points inwards");
        }
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = pos[idx[t]], b = pos[idx[t + 1]], c = pos[idx[t + 2]];
            // The length is twice the triangle's area, so near zero means collapsed corners. The
            // direction follows the order of the indices, which ties the winding to the same
            // outward side as the normals.
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.Length() > 1e-6f, $"{name}: triangle {t / 3} is degenerate");
            Assert.True(Vector3.Dot(cross, (a + b + c) / 3f - inside) > 0f, $"{name}: triangle {t / 3} wound inwards");
        }
        // generated vertices stay inside the declared bounds and reach them along every axis
        Near(mesh.BoundsMin, d.BoundsMin, 0.05f * mesh.Size.Length());
        Near(mesh.BoundsMax, d.BoundsMax, 0.05f * mesh.Size.Length());
        // No tolerance in this direction: the componentwise minimum equals the declared one only
        // if no vertex lies below it, and likewise for the maximum. Bounds that were too small
        // could get a visible mesh culled.
        Assert.True(Vector3.Min(d.BoundsMin, mesh.BoundsMin) == mesh.BoundsMin && Vector3.Max(d.BoundsMax, mesh.BoundsMax) == mesh.BoundsMax, name);
    }

    [Fact]
    public void Keys_name_the_geometry_so_each_is_uploaded_once()
    {
        // For generated shapes the key depends on kind, dimensions and segment count, and not on
        // which overload or instance was used.
        Assert.Equal(Mesh.Box(1f, 2f, 3f).Key, Mesh.Box(new Vector3(1f, 2f, 3f)).Key);
        Assert.NotEqual(Mesh.Box(1f, 2f, 3f).Key, Mesh.Box(1f, 2f, 4f).Key);
        Assert.NotEqual(Mesh.Sphere(1f, 8).Key, Mesh.Sphere(1f, 16).Key);
        Assert.NotEqual(Mesh.Cylinder(1f, 1f).Key, Mesh.Cone(1f, 1f).Key);

        var data = Mesh.Box(1f, 1f, 1f).Data;
        var copy = new MeshData("box", data.Positions.ToArray(), data.Normals.ToArray(), data.Uvs.ToArray(), data.Indices.ToArray());
        Assert.Equal(Mesh.FromData(copy).Key, Mesh.FromData(copy).Key);
        // Same name and same contents, yet another key: for hand-made data the MeshData instance
        // counts, so it must be reused for its key to match.
        Assert.NotEqual(copy.Key, new MeshData("box", data.Positions.ToArray(), data.Normals.ToArray(), data.Uvs.ToArray(), data.Indices.ToArray()).Key);
    }

    [Fact]
    public void Bad_mesh_data_is_refused()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var uv = new Vector2[3];
        // With three vertices the valid indices are 0 to 2. The next two cases are an index count
        // that is not a multiple of three and two normals for three positions.
        Assert.Throws<ArgumentException>(() => new MeshData("a", p, n, uv, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new MeshData("b", p, n, uv, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new MeshData("c", p, n[..2], uv, new[] { 0, 1, 2 }));
        // Assert.Throws wants the exact exception type, so the derived ArgumentOutOfRangeException
        // is not interchangeable with the ArgumentException above.
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Box(1f, 0f, 1f));
    }

    [Fact]
    public void Merge_places_every_part_and_keeps_mirrored_parts_facing_out()
    {
        var box = Mesh.Box(1f, 1f, 1f).Data;
        // Scale stands left of translation because row vectors apply the left matrix first; the
        // other way round the offset would be scaled as well. The third part is mirrored in X,
        // which reverses its winding unless the merge turns the indices round.
        var parts = new[]
        {
            new MeshPart(box, Matrix4x4.CreateTranslation(10f, 0f, 0f), new Vector4(1f, 0f, 0f, 1f)),
            new MeshPart(box, Matrix4x4.CreateScale(2f, 4f, 2f) * Matrix4x4.CreateTranslation(0f, 0f, -5f)),
            new MeshPart(box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 7f, 0f)),
        };
        var merged = MeshData.Merge("street", parts);

        Assert.Equal(3 * box.VertexCount, merged.VertexCount);
        Assert.Equal(3 * box.TriangleCount, merged.TriangleCount);
        // The minimum comes from the second box alone: x = -1, y = -2 and z = -5 - 1 = -6. In the
        // maximum, x = 10.5 is from the first box, and y = 7.5 and z = 0.5 fit the third.
        Assert.Equal(new Vector3(-1f, -2f, -6f), merged.BoundsMin);
        Assert.Equal(new Vector3(10.5f, 7.5f, 0.5f), merged.BoundsMax);
        Assert.True(merged.HasColors);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), merged.Colors[0]);
        // The second part was given no colour and comes out white, since one coloured part makes
        // the whole merged mesh carry colours.
        Assert.Equal(Vector4.One, merged.Colors[box.VertexCount]);

        // every triangle faces away from its own box's centre, the mirrored one included
        var centres = new[] { new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, -5f), new Vector3(0f, 7f, 0f) };
        var pos = merged.Positions; var idx = merged.Indices; var nrm = merged.Normals;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Parts are laid out one after another with 24 vertices each, so integer division
            // gives the part: index 50 / 24 = 2, the mirrored box.
            var centre = centres[idx[t] / box.VertexCount];
            Vector3 a = pos[idx[t]], b = pos[idx[t + 1]], c = pos[idx[t + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre) > 0f, $"triangle {t / 3}");
            // Normals are checked apart from the winding, because a merge could correct one and
            // leave the other pointing inwards.
            Assert.True(Vector3.Dot(nrm[idx[t]], a - centre) > 0f, $"normal of triangle {t / 3}");
        }
    }

    [Fact]
    public void Merge_in_chunks_never_splits_a_part()
    {
        var box = Mesh.Box(1f, 1f, 1f).Data; // 24 vertices
        var parts = new MeshPart[5];
        for (int i = 0; i < parts.Length; i++) parts[i] = new MeshPart(box, Matrix4x4.CreateTranslation(i * 2f, 0f, 0f));
        // Two boxes make 48 vertices and a third would make 72, over the limit of 50, so a new
        // chunk starts early and the last one holds a single box.
        var chunks = MeshData.MergeChunks("row", parts, maxVertices: 50);
        Assert.Equal(new[] { 48, 48, 24 }, chunks.Select(c => c.VertexCount));
        // The fifth box is centred at 4 × 2 = 8 and reaches half a unit further, which shows that
        // the parts keep their order.
        Assert.Equal(8.5f, chunks[2].BoundsMax.X);
        // A single box needs 24 vertices, so a limit of 20 can't be met without splitting and is
        // refused.
        Assert.Throws<ArgumentException>(() => MeshData.MergeChunks("row", parts, maxVertices: 20));
    }

    [Fact]
    public void Renderer_material_is_copied_on_first_access_and_the_shared_one_stays()
    {
        var shared = new Material(new Vector4(1f, 1f, 1f, 1f)) { Texture = TextureRef.Windows(8, 12) };
        MeshRenderer a = null!, b = null!;
        TestWorld.WithScene(w =>
        {
            a = w.CreateObject("A").AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box(1f, 1f, 1f); r.SharedMaterial = shared; });
            b = w.CreateObject("B").AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box(1f, 1f, 1f); r.SharedMaterial = shared; });
        });

        // Reading Material is what makes the copy; a caller that only wants to look should read
        // SharedMaterial. After this read both properties of this renderer return the copy.
        var own = a.Material;
        own.Color = new Vector4(1f, 0f, 0f, 1f);
        own.SetTextureOffset("_MainTex", new Vector2(0.25f, 0f));

        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Vector4.One, shared.Color);
        // The offset is checked as well as the colour, so a copy that still shared its texture
        // settings would be caught.
        Assert.Equal(Vector2.Zero, shared.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(0.25f, 0f), own.GetTextureOffset("_MainTex"));
        Assert.Equal("windows:8x12", own.Texture.Key);
        // A texture slot the material does not support throws, and is not silently ignored.
        Assert.Throws<ArgumentException>(() => own.SetTextureOffset("_BumpMap", Vector2.One));

        // changing the shared material reaches everyone still on it
        shared.Color = new Vector4(0f, 0f, 1f, 1f);
        Assert.Equal(shared.Color, b.SharedMaterial.Color);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), a.SharedMaterial.Color);
    }

    [Fact]
    public void Copies_of_a_renderer_make_their_own_material_too()
    {
        // Reading Material inside the template gives it a material of its own, but that must not
        // mark the spawned renderers as owners: both start out sharing it.
        var tpl = new Template("Sign", root => root.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Plane(1f, 1f); r.Material.Color = new Vector4(0f, 1f, 0f, 1f); }));
        var w = TestWorld.Empty();
        var one = w.Spawn(tpl).GetComponent<MeshRenderer>()!;
        var two = w.Spawn(tpl).GetComponent<MeshRenderer>()!;
        Assert.Same(one.SharedMaterial, two.SharedMaterial);

        // The first access on a spawned renderer copies again, even though the template had
        // already done so. Otherwise this offset would show up on the other sign too.
        one.Material.TextureOffset = new Vector2(0.5f, 0f);
        Assert.NotSame(one.SharedMaterial, two.SharedMaterial);
        Assert.Equal(Vector2.Zero, two.SharedMaterial.TextureOffset);
        Assert.Equal(new Vector4(0f, 1f, 0f, 1f), one.SharedMaterial.Color);
    }

    [Fact]
    public void Texture_keys_split_into_kind_and_parameters()
    {
        var t = TextureRef.Windows(8, 12);
        Assert.Equal("windows", t.Kind);
        Assert.Equal("8x12", t.Parameters);
        Assert.True(t.TryGetGrid(out int cols, out int rows));
        Assert.Equal((8, 12), (cols, rows));
        Assert.True(TextureRef.None.IsNone);
        // A key without grid parameters makes TryGetGrid return false instead of throwing.
        Assert.False(new TextureRef("crosshair", 64, 64).TryGetGrid(out _, out _));
    }

    [Fact]
    public void Render_list_takes_live_renderers_on_the_camera_layers_inside_the_view()
    {
        Camera aim = null!, rifleView = null!;
        MeshRenderer street = null!, rifle = null!, hidden = null!, disabled = null!, behind = null!, kerb = null!;
        SpriteRenderer marker = null!;
        TestWorld.WithScene(w =>
        {
            // The two masks are complements, so each object belongs to exactly one of these
            // cameras and the rifle is not drawn twice.
            aim = w.CreateObject("FPSCamera").AddComponent<Camera>(c => c.CullingMask = ~Layers.Mask(Layers.Rifle));
            rifleView = w.CreateObject("GunView").AddComponent<Camera>(c => { c.CullingMask = Layers.Mask(Layers.Rifle); c.Depth = 1f; });
            MeshRenderer Box(string name, Vector3 at, int layer = Layers.Default)
            {
                var o = w.CreateObject(name);
                o.Layer = layer;
                o.Transform.Position = at;
                return o.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box(1f, 1f, 1f));
            }
            street = Box("Street", new Vector3(0f, 0f, 20f));
            rifle = Box("Rifle", new Vector3(0.2f, -0.2f, 0.6f), Layers.Rifle);
            // Hidden and Disabled stand exactly where Street does, so only their state can keep
            // them out of the list.
            hidden = Box("Hidden", new Vector3(0f, 0f, 20f));
            hidden.Object.SetActive(false);
            disabled = Box("Disabled", new Vector3(0f, 0f, 20f));
            disabled.Enabled = false;
            behind = Box("Behind", new Vector3(0f, 0f, -20f));
            kerb = Box("Kerb", new Vector3(1f, -1f, 15f));
            kerb.Static = true;
            var m = w.CreateObject("Marker");
            m.Transform.Position = new Vector3(0f, 2f, 10f);
            marker = m.AddComponent<SpriteRenderer>(s => s.Sprite = new TextureRef("marker", 32, 32));
        });

        var list = new RenderList();
        list.Fill(aim);
        Assert.Equal(new[] { street, kerb }, list.Meshes);
        Assert.Equal(new[] { marker }, list.Sprites);
        // Only Behind counts as culled. Objects dropped for their layer, or because they are
        // inactive or disabled, are not included in the number.
        Assert.Equal(1, list.CulledCount);

        // Each Fill replaces the previous result, so one list can serve several cameras in turn.
        list.Fill(aim, skipStatic: true);
        Assert.Equal(new[] { street }, list.Meshes);

        list.Fill(aim, cull: false);
        Assert.Contains(behind, list.Meshes);

        list.Fill(rifleView);
        Assert.Equal(new[] { rifle }, list.Meshes);
        // The marker was left on its default layer, so the layer mask applies to sprites just as
        // it does to meshes.
        Assert.Empty(list.Sprites);
    }

    [Fact]
    public void Sun_is_the_set_light_or_else_the_first_live_directional_one()
    {
        Light lamp = null!, sun = null!, moon = null!;
        var w = TestWorld.WithScene(w =>
        {
            // Created first but a point light, so it has to be passed over. The other two rely on
            // directional being the default type.
            lamp = w.CreateObject("Lamp").AddComponent<Light>(l => l.Type = LightType.Point);
            sun = w.CreateObject("Sun").AddComponent<Light>();
            moon = w.CreateObject("Moon").AddComponent<Light>();
        });
        var rs = w.RenderSettings;
        Assert.Same(sun, rs.ResolveSun(w));
        sun.Enabled = false;
        Assert.Same(moon, rs.ResolveSun(w));
        // An explicit choice is not checked when it is set, only when the sun is resolved, so it
        // works again as soon as the light is switched back on.
        rs.Sun = sun;
        Assert.Null(rs.ResolveSun(w)); // the chosen sun is switched off: no sun rather than another light
        sun.Enabled = true;
        Assert.Same(sun, rs.ResolveSun(w));
    }
}
