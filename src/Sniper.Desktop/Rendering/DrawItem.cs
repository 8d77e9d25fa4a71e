using System.Numerics;

namespace Sniper.Desktop.Rendering;

/// <summary>One thing to draw: a mesh placed by a world matrix (engine space: left-handed, +Y up, +Z forward).</summary>
public struct DrawItem
{
    /// <summary>Local to world, System.Numerics convention (row vectors, translation in M41..M43).</summary>
    public Matrix4x4 World;
    public DrawMesh Mesh;
    /// <summary>Linear RGBA in 0..1; alpha below 1 draws blended after the opaque items.</summary>
    public Vector4 Color;
    public SurfaceTexture Texture;
    /// <summary>Texture repeats per metre, measured on the object's faces (so a window grid keeps its size on any
    /// building); 0 uses the mesh's own uvs once over each face.</summary>
    public float TextureScale;
    /// <summary>0 lit normally, 1 shows the colour unlit (lamps, flashes, the sun disc).</summary>
    public float Emission;
    /// <summary>Layer index 0..31, matched against the camera's culling mask.</summary>
    public byte Layer;
    /// <summary>With the mesh's own uvs (TextureScale 0): uv × (X, Y) + (Z, W). A window grid of 8 × 12 cells over
    /// a face is (2, 3, 0, 0) on the 4 × 4 window tile.</summary>
    public Vector4 UvTransform;
    /// <summary>Added to what is behind instead of blended over it (fire, flashes); drawn after the opaque items.</summary>
    public bool Additive;
    /// <summary>Merged level geometry that never moves: its shadow is drawn again only when the view's shadow map
    /// moves.</summary>
    public bool Static;

    public DrawItem(Matrix4x4 world, DrawMesh mesh, Vector4 color)
    {
        World = world;
        Mesh = mesh;
        Color = color;
        Texture = SurfaceTexture.None;
        TextureScale = 0f;
        Emission = 0f;
        Layer = 0;
        UvTransform = IdentityUv;
        Additive = false;
        Static = false;
    }

    public static Vector4 IdentityUv => new(1f, 1f, 0f, 0f);

    /// <summary>Drawn in the blended pass: see-through or additive.</summary>
    public readonly bool IsBlended => Color.W < 1f || Additive;
}
