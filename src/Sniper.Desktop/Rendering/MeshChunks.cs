namespace Sniper.Desktop.Rendering;

/// <summary>Splits a triangle list into pieces of at most 65 535 vertices (the GPU index buffers are 16-bit).</summary>
internal static class MeshChunks
{
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>Source vertex numbers of the piece and its triangles in piece-local numbers.</summary>
    public readonly record struct Chunk(int[] Vertices, int[] Indices);

    public static List<Chunk> Split(int vertexCount, int[] indices)
    {
        var result = new List<Chunk>();
        if (vertexCount <= MaxVertices)
        {
            var all = new int[vertexCount];
            for (int i = 0; i < all.Length; i++) all[i] = i;
            result.Add(new Chunk(all, indices));
            return result;
        }
        var local = new int[vertexCount];
        var stamp = new int[vertexCount];
        int piece = 1;
        var verts = new List<int>();
        var tris = new List<int>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            // a triangle needs up to three new vertices: start a new piece when they would not fit
            if (verts.Count + 3 > MaxVertices)
            {
                result.Add(new Chunk(verts.ToArray(), tris.ToArray()));
                verts.Clear(); tris.Clear();
                piece++;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (stamp[v] != piece) { stamp[v] = piece; local[v] = verts.Count; verts.Add(v); }
                tris.Add(local[v]);
            }
        }
        if (tris.Count > 0) result.Add(new Chunk(verts.ToArray(), tris.ToArray()));
        return result;
    }
}
