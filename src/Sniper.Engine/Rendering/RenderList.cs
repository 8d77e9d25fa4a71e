using System.Numerics;

namespace Sniper.Engine.Rendering;

/// <summary>What one camera draws this frame, gathered into reusable lists: keep one instance and refill it for each
/// camera (from <see cref="Camera.CollectByDepth"/>); nothing is allocated once the lists have grown.
/// Only live renderers on layers in the camera's culling mask are taken, in creation order.</summary>
public sealed class RenderList
{
    public List<MeshRenderer> Meshes { get; } = new();
    public List<SpriteRenderer> Sprites { get; } = new();
    public List<ParticleEmitter> Emitters { get; } = new();
    /// <summary>Renderers left out by the frustum test in the last fill.</summary>
    public int CulledCount { get; private set; }

    /// <param name="cull">Leave out what is certainly outside the view volume.</param>
    /// <param name="skipStatic">Leave out static mesh renderers (the backend drew them merged).</param>
    public void Fill(Camera camera, bool cull = true, bool skipStatic = false)
    {
        Meshes.Clear(); Sprites.Clear(); Emitters.Clear();
        CulledCount = 0;
        var world = camera.World;
        var frustum = camera.Frustum;

        var meshes = world.ComponentsOf<MeshRenderer>();
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = (MeshRenderer)meshes[i];
            if (r.Mesh is null || !r.IsDrawnBy(camera) || (skipStatic && r.Static)) continue;
            if (Visible(r, cull, frustum)) Meshes.Add(r);
        }
        var sprites = world.ComponentsOf<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = (SpriteRenderer)sprites[i];
            if (r.IsDrawnBy(camera) && Visible(r, cull, frustum)) Sprites.Add(r);
        }
        var emitters = world.ComponentsOf<ParticleEmitter>();
        for (int i = 0; i < emitters.Count; i++)
        {
            var r = (ParticleEmitter)emitters[i];
            if (r.IsDrawnBy(camera) && r.ParticleCount > 0 && Visible(r, cull, frustum)) Emitters.Add(r);
        }
    }

    bool Visible(Renderer r, bool cull, in Frustum f)
    {
        if (!cull) return true;
        r.GetWorldBounds(out Vector3 min, out Vector3 max);
        if (f.IntersectsBox(min, max)) return true;
        CulledCount++;
        return false;
    }
}
