using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>The meshes and materials every builder of the art kit shares. A crowd of figures in the same clothes
/// uses one mesh per body part and one material per colour, so the renderer uploads each once and can draw them
/// instanced. Shared materials are never changed after they are handed out: a renderer that needs its own colour
/// takes <see cref="MeshRenderer.Material"/>, which copies.</summary>
public static class ArtCache
{
    static readonly object gate = new();
    static readonly Dictionary<string, Mesh> meshes = new();
    static readonly Dictionary<MaterialKey, Material> materials = new();

    readonly record struct MaterialKey(Vector4 Color, Vector4 Emission, bool Unlit, string? Texture);

    // materials belong to a program run: a fresh world must not see a colour another test tinkered with
    [OnProgramStart]
    static void ResetMaterials()
    {
        lock (gate) materials.Clear();
    }

    /// <summary>Sizes are kept to the millimetre so that near-equal requests share one mesh.</summary>
    public static float Q(float v) => MathF.Round(v * 1000f) / 1000f;
    public static Vector3 Q(Vector3 v) => new(Q(v.X), Q(v.Y), Q(v.Z));

    /// <summary>A mesh built once per key.</summary>
    public static Mesh Get(string key, Func<Mesh> make)
    {
        lock (gate)
        {
            if (meshes.TryGetValue(key, out var m)) return m;
            m = make();
            meshes[key] = m;
            return m;
        }
    }

    public static Mesh Box(Vector3 size) { var s = Q(size); return Get("box" + K(s), () => Mesh.Box(s)); }
    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));
    public static Mesh Sphere(float diameter, int segments = 12) { float d = Q(diameter); return Get($"sphere{K(d)}/{segments}", () => Mesh.Sphere(d, segments)); }
    public static Mesh Cylinder(float diameter, float height, int segments = 12)
    {
        float d = Q(diameter), h = Q(height);
        return Get($"cyl{K(d)}x{K(h)}/{segments}", () => Mesh.Cylinder(d, h, segments));
    }
    public static Mesh Capsule(float diameter, float height, int segments = 10)
    {
        float d = Q(diameter), h = Q(height);
        return Get($"caps{K(d)}x{K(h)}/{segments}", () => Mesh.Capsule(d, h, segments));
    }
    public static Mesh Cone(float diameter, float height, int segments = 12)
    {
        float d = Q(diameter), h = Q(height);
        return Get($"cone{K(d)}x{K(h)}/{segments}", () => Mesh.Cone(d, h, segments));
    }
    public static Mesh Wedge(Vector3 size) { var s = Q(size); return Get("wedge" + K(s), () => Mesh.Wedge(s)); }
    public static Mesh Plane(float width, float depth) { float w = Q(width), d = Q(depth); return Get($"plane{K(w)}x{K(d)}", () => Mesh.Plane(w, d)); }

    /// <summary>A primitive moved (and turned) inside its own mesh, so that an object's origin can sit at a joint or
    /// a base while the shape hangs off it.</summary>
    public static Mesh Offset(Mesh primitive, Vector3 offset, Quaternion? rotation = null)
    {
        var o = Q(offset);
        var r = rotation ?? Quaternion.Identity;
        if (o == Vector3.Zero && r == Quaternion.Identity) return primitive;
        string key = FormattableString.Invariant($"off:{primitive.Key}@{o.X:G6},{o.Y:G6},{o.Z:G6}/{r.X:G5},{r.Y:G5},{r.Z:G5},{r.W:G5}");
        return Get(key, () =>
        {
            var m = Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(o);
            return Mesh.FromData(MeshData.Merge(key, new[] { new MeshPart(primitive.Data, m) }));
        });
    }

    /// <summary>Several shapes of one colour as one mesh, under a key the caller makes unique for the shapes.</summary>
    public static Mesh Compound(string key, Func<List<MeshPart>> parts)
        => Get("cmp:" + key, () => Mesh.FromData(MeshData.Merge(key, parts().ToArray())));

    /// <summary>A part for <see cref="Compound"/>: a primitive placed at a position and rotation.</summary>
    public static MeshPart Part(Mesh primitive, Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);
        return new MeshPart(primitive.Data, m);
    }

    // ---------------------------------------------------------------- materials

    public static Material Color(Vector4 color) => Mat(new MaterialKey(color, default, false, null));
    public static Material Textured(Vector4 color, TextureRef texture) => Mat(new MaterialKey(color, default, false, texture.Key));
    /// <summary>Gives off light: lamp heads, lit signs, headlights, muzzle flashes.</summary>
    public static Material Glow(Vector4 color, float strength = 1f)
        => Mat(new MaterialKey(color, new Vector4(color.X * strength, color.Y * strength, color.Z * strength, 1f), false, null));
    public static Material Unlit(Vector4 color) => Mat(new MaterialKey(color, default, true, null));

    /// <summary>Ground underfoot in its colour with the pattern that suits it, repeating on its faces every few
    /// metres: grass, paving slabs, asphalt, kerb stones, planks, stone flags, else worn concrete.</summary>
    public static Material Ground(Vector4 color)
    {
        string pattern = color == Palette.Grass ? "grass:2m"
            : color == Palette.Sidewalk ? "paving:4m"
            : color == Palette.Asphalt ? "asphalt:7m"
            : color == Palette.Kerb ? "kerb:2.5m"
            : color == Palette.Wood || color == Palette.WoodLight ? "wood:2m"
            : color == Palette.Stone ? "paving:2m"
            : "concrete:6m";
        return Mat(new MaterialKey(color, default, false, pattern));
    }

    /// <summary>Open water: moving waves that mirror the sky, a little light of its own.</summary>
    public static Material Water(Vector4 color, float strength = 0.12f)
        => Mat(new MaterialKey(color, new Vector4(color.X * strength, color.Y * strength, color.Z * strength, 1f), false, "water:9m"));

    static Material Mat(MaterialKey k)
    {
        lock (gate)
        {
            if (materials.TryGetValue(k, out var m)) return m;
            m = new Material(k.Color)
            {
                Name = k.Texture is null ? $"art {Hex(k.Color)}" : $"art {Hex(k.Color)} {k.Texture}",
                Emission = k.Emission,
                Unlit = k.Unlit,
                Texture = k.Texture is null ? TextureRef.None : new TextureRef(k.Texture),
            };
            materials[k] = m;
            return m;
        }
    }

    static string Hex(Vector4 c) => FormattableString.Invariant($"#{(int)(c.X * 255):X2}{(int)(c.Y * 255):X2}{(int)(c.Z * 255):X2}");
    static string K(float v) => v.ToString("G6", System.Globalization.CultureInfo.InvariantCulture);
    static string K(Vector3 v) => $"{K(v.X)}x{K(v.Y)}x{K(v.Z)}";

    // ---------------------------------------------------------------- renderers

    /// <summary>Adds a renderer with a shared mesh and material to <paramref name="o"/>.</summary>
    public static MeshRenderer Draw(SceneObject o, Mesh mesh, Material material, bool isStatic = false)
        => o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; r.Static = isStatic; });

    /// <summary>A child object holding one renderer, placed in its parent.</summary>
    public static SceneObject Piece(World w, SceneObject parent, string name, Mesh mesh, Material material,
        Vector3 position, Quaternion? rotation = null, bool isStatic = false)
    {
        var o = w.CreateObject(name, parent);
        o.Layer = parent.Layer;
        o.Transform.LocalPosition = position;
        if (rotation is { } r) o.Transform.LocalRotation = r;
        Draw(o, mesh, material, isStatic);
        return o;
    }
}
