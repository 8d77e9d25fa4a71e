using System.Numerics;

namespace Sniper.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world matrix (<see cref="Transform.LocalToWorld"/>).</summary>
public sealed class MeshRenderer : Renderer
{
    Material sharedMaterial = new();
    bool ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>Never moves, is never hidden or recoloured after the scene is built: the backend may merge it with
    /// other static geometry at load and then stop looking at it.</summary>
    public bool Static { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers; changing it changes them all.</summary>
    public Material SharedMaterial
    {
        get => sharedMaterial;
        set { ArgumentNullException.ThrowIfNull(value); sharedMaterial = value; ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: the first access copies the shared one, so changes stay here.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial) { sharedMaterial = sharedMaterial.Clone(); ownsMaterial = true; }
            return sharedMaterial;
        }
        set { ArgumentNullException.ThrowIfNull(value); sharedMaterial = value; ownsMaterial = true; }
    }

    /// <summary>True once this renderer has its own copy.</summary>
    public bool HasOwnMaterial => ownsMaterial;

    public override void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        var m = Transform.LocalToWorld;
        if (Mesh is null) { min = max = m.Translation; return; }
        MeshData.TransformBox(Mesh.BoundsMin, Mesh.BoundsMax, m, out min, out max);
    }

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        // a copy starts on the same material and makes its own on first access, like any other renderer
        ownsMaterial = false;
    }
}
