/*
 * Keeps the GPU copies of meshes, surface textures and the instance buffer, making each when it is
 * first needed. A mesh goes from SlotOf through Upload, which cuts it into pieces that 16-bit
 * indices can address, to one vertex array per piece; its GpuSlot then indexes the meshes list
 * until Release frees the buffers and hands the slot on. Textures are cached by kind and dropped
 * when the detail setting changes. These methods issue graphics calls, so they need the thread
 * that holds the GL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Sniper.Desktop.Rendering;

public unsafe partial class SceneRenderer
{
    // ================================================================ meshes

    int SlotOf(DrawMesh shape)
    {
        if (shape.GpuSlot >= 0) return shape.GpuSlot;
        var mesh = Upload(shape);
        int slot;
        // Release leaves a null entry instead of removing it, so the slots held by other meshes
        // stay valid; such holes are filled before the list grows.
        if (freeSlots.Count > 0) { slot = freeSlots.Pop(); meshes[slot] = mesh; }
        else { slot = meshes.Count; meshes.Add(mesh); }
        shape.GpuSlot = slot;
        uploadedMeshes.Add(shape);
        return slot;
    }

    /// <summary>Frees the GPU copy of a mesh that will not be drawn again (drawing it later uploads it anew).</summary>
    public void Release(DrawMesh shape)
    {
        // A negative slot means there is no GPU copy, so releasing twice does nothing and cannot
        // push the same slot onto the free stack twice.
        if (shape.GpuSlot < 0) return;
        var m = meshes[shape.GpuSlot];
        if (m is not null) foreach (var p in m.Parts) FreePart(p);
        meshes[shape.GpuSlot] = null;
        freeSlots.Push(shape.GpuSlot);
        uploadedMeshes.Remove(shape);
        // Without this reset SlotOf would still return the old slot, which may by then belong to
        // another mesh.
        shape.GpuSlot = -1;
    }

    /// <summary>Meshes on the GPU now.</summary>
    public int MeshCount => meshes.Count - freeSlots.Count;

    static GpuMesh Upload(DrawMesh shape)
    {
        var positions = shape.Positions;
        var indices = shape.Indices;
        var normals = shape.Normals ?? StaticBatcher.SmoothNormals(positions, indices);
        // Missing texture coordinates become zeros, so the chunk copy can index the array for
        // every vertex.
        var uvs = shape.Uvs ?? new Vector2[positions.Length];
        var colors = shape.Colors;
        var parts = new List<GpuPart>();
        foreach (var chunk in MeshChunks.Split(positions.Length, indices))
            parts.Add(UploadChunk(chunk, positions, normals, uvs, colors));
        return new GpuMesh { Parts = parts.ToArray(), DoubleSided = shape.DoubleSided };
    }

    /// <summary>
    /// Gathers the piece's vertices in its own order. A vertex used by two pieces is copied into
    /// both, and chunk.Indices already counts within the piece, so it passes through unchanged.
    /// </summary>
    static GpuPart UploadChunk(MeshChunks.Chunk chunk, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Vector4[]? colors)
    {
        int n = chunk.Vertices.Length;
        var p = new Vector3[n]; var nr = new Vector3[n]; var uv = new Vector2[n]; var col = new Vector4[n];
        for (int i = 0; i < n; i++)
        {
            int v = chunk.Vertices[i];
            p[i] = positions[v]; nr[i] = normals[v]; uv[i] = uvs[v]; col[i] = colors is null ? Vector4.One : colors[v];
        }
        return UploadPart(p, nr, uv, col, chunk.Indices);
    }

    static GpuPart UploadPart(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Vector4[]? colors, ReadOnlySpan<int> indices)
    {
        int n = positions.Length;
        colors ??= Filled(n);
        // the engine's front faces show clockwise on screen through our projection: reverse each triangle for GL
        var gl = new ushort[indices.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            // The casts lose nothing: a piece has at most 65 535 vertices, so its highest index is
            // 65 534. Swapping the last two turns (0, 1, 2) into (0, 2, 1).
            gl[i] = (ushort)indices[i];
            gl[i + 1] = (ushort)indices[i + 2];
            gl[i + 2] = (ushort)indices[i + 1];
        }
        var part = new GpuPart { IndexCount = gl.Length };
        part.Vao = Rlgl.LoadVertexArray();
        // Bound before the buffers are loaded, because the vertex array records the attribute
        // pointers and the index buffer set while it is bound.
        Rlgl.EnableVertexArray(part.Vao);
        fixed (Vector3* pp = positions) part.VboPosition = Rlgl.LoadVertexBuffer(pp, n * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector2* pu = uvs) part.VboUv = Rlgl.LoadVertexBuffer(pu, n * sizeof(Vector2), false);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        fixed (Vector3* pn = normals) part.VboNormal = Rlgl.LoadVertexBuffer(pn, n * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        fixed (Vector4* pc = colors) part.VboColor = Rlgl.LoadVertexBuffer(pc, n * sizeof(Vector4), false);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* pi = gl) part.Ebo = Rlgl.LoadVertexBufferElement(pi, gl.Length * sizeof(ushort), false);
        // The vertex array is unbound first; clearing the index buffer while it was still bound
        // would detach that buffer from it.
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        return part;
    }

    static Vector4[] Filled(int n)
    {
        var c = new Vector4[n];
        Array.Fill(c, Vector4.One);
        return c;
    }

    static void FreePart(in GpuPart p)
    {
        Rlgl.UnloadVertexBuffer(p.VboPosition);
        Rlgl.UnloadVertexBuffer(p.VboUv);
        Rlgl.UnloadVertexBuffer(p.VboNormal);
        Rlgl.UnloadVertexBuffer(p.VboColor);
        Rlgl.UnloadVertexBuffer(p.Ebo);
        Rlgl.UnloadVertexArray(p.Vao);
    }

    Texture2D TextureOf(SurfaceTexture kind)
    {
        // A ref into the array, so the texture made below is stored there; an Id of 0 marks a kind
        // not yet made.
        ref var t = ref textures[(int)kind];
        if (t.Id == 0) t = SurfaceTextures.Upload(kind, FullTextureDetail ? SurfaceTextures.Size : SurfaceTextures.ReducedSize, anisotropic: FullTextureDetail);
        return t;
    }

    bool fullTextureDetail = true;
    /// <summary>
    /// The setter clamps to 50 to 100 000 and keeps the old value when given NaN or infinity.
    /// </summary>
    float drawDistance = 1500f;

    /// <summary>Metres the world's views reach; the last fifth fades into the haze.</summary>
    public float DrawDistance { get => drawDistance; set => drawDistance = float.IsFinite(value) ? Math.Clamp(value, 50f, 100000f) : drawDistance; }

    /// <summary>Full-size patterns, filtered anisotropically, with the faint grain on plain surfaces and the fine
    /// grain where a pattern is magnified; off halves the patterns and drops the filtering and both grains. A change
    /// makes every pattern again at its next use.</summary>
    public bool FullTextureDetail
    {
        get => fullTextureDetail;
        set
        {
            if (value == fullTextureDetail) return;
            fullTextureDetail = value;
            for (int i = 0; i < textures.Length; i++)
                if (textures[i].Id != 0) { Raylib.UnloadTexture(textures[i]); textures[i] = default; }
        }
    }

    /// <summary>
    /// Grows at least twofold: from 100, a need of 101 gives 200 and a need of 500 gives 500.
    /// Neither the buffer's nor the array's old contents are carried over, so call it before
    /// writing instances.
    /// </summary>
    void EnsureInstanceCapacity(int count)
    {
        if (count <= instanceCapacity) return;
        int cap = Math.Max(count, instanceCapacity * 2);
        if (instanceVbo != 0) Rlgl.UnloadVertexBuffer(instanceVbo);
        instanceVbo = Rlgl.LoadVertexBuffer(null, cap * InstanceStride, true);
        Rlgl.DisableVertexBuffer();
        instanceCapacity = cap;
        if (instanceData.Length < cap * FloatsPerInstance) instanceData = new float[cap * FloatsPerInstance];
    }
}
