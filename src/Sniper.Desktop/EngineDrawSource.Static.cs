using System.Numerics;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Desktop;

public partial class EngineDrawSource
{
    /// <summary>Folds the live static renderers into a few big meshes; the ones merged are skipped from now on.
    /// Meshes no scene has drawn since the load before last are let go (GPU copy included).</summary>
    /// <summary>Frees the GPU copies of the merged pieces that are no longer drawn.</summary>
    void ReleaseMerged()
    {
        if (release is not null)
            for (int i = 0; i < staticItems.Count; i++)
                if (staticItems[i].Mesh.Name.StartsWith("static:", StringComparison.Ordinal)) release(staticItems[i].Mesh);
        staticItems.Clear();
    }

    // its own method: the lambda's captured items would otherwise be allocated on every frame's call
    void StartBake()
    {
        var items = toBake!;
        toBake = null;
        // two threads leave the rest of the machine to the frames drawn meanwhile
        baking = Task.Run(() => StaticBatcher.Merge(items, "static", bake: true, bakeThreads: 2));
    }

    void SwapInBaked(World world, Task<List<DrawItem>> done)
    {
        baking = null;
        if (!done.IsCompletedSuccessfully)
        {
            // the level is drawn as merged, without its occlusion: a look, not a reason to stop
            world.Log.Warning($"the ambient occlusion bake failed: {done.Exception?.GetBaseException().Message}");
            return;
        }
        ReleaseMerged();
        staticItems.AddRange(done.Result);
        OcclusionBaked?.Invoke();
    }

    /// <summary>Raised when the occlusion-baked geometry has taken the place of the merged copy.</summary>
    public event Action? OcclusionBaked;

    void MergeStatic(World world)
    {
        staticStale = false;
        // a bake of the scene before is not wanted any more
        baking = null;
        toBake = null;
        ForgetUnused();
        ReleaseMerged();
        merged.Clear();
        gather.Clear();
        var meshes = world.ComponentsOf<MeshRenderer>();
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = (MeshRenderer)meshes[i];
            if (!r.Static || r.Mesh is null || !r.IsActiveAndEnabled) continue;
            ref var it = ref gather.Add(r.Transform.LocalToWorld, DrawMeshOf(r.Mesh), Vector4.One);
            Dress(ref it, r.SharedMaterial, r.Object.Layer);
            // plain level geometry gets the faint grain, so no wall, roof or quay is one flat colour
            if (it.Texture == SurfaceTexture.None && it.Emission <= 0f && !it.IsBlended)
            {
                it.Texture = SurfaceTexture.Grain;
                it.TextureScale = 1f / GrainMetres;
            }
            merged.Add(r);
        }
        if (gather.ItemCount == 0) return;
        if (bakeLater)
        {
            staticItems.AddRange(StaticBatcher.Merge(gather.Items, "static", bake: false));
            toBake = gather.Items.ToArray();
            bakeAfter = BakeDelayFrames;
        }
        else
        {
            List<DrawItem> pieces;
            try { pieces = StaticBatcher.Merge(gather.Items, "static", bakeThreads: 4); }
            catch (Exception e) when (e is OutOfMemoryException || e is AggregateException a && a.InnerExceptions.All(x => x is OutOfMemoryException))
            {
                // the level is drawn as merged, without its occlusion: a look, not a reason to go without the level
                world.Log.Warning("the ambient occlusion bake ran out of memory; the level is drawn without it");
                pieces = StaticBatcher.Merge(gather.Items, "static", bake: false);
            }
            staticItems.AddRange(pieces);
        }
        gather.Clear();
        // the merged pieces hold that geometry now: a mesh that only static renderers use is not kept a second time
        // (one that a moving renderer draws later is made again from the engine's mesh, once)
        foreach (var r in merged)
            if (drawMeshOfKey.TryGetValue(r.Mesh!.Key, out var shape) && shape.GpuSlot < 0)
            {
                drawMeshOfKey.Remove(r.Mesh.Key);
                drawMeshOfEngine.Remove(r.Mesh);
            }
    }

    readonly List<string> unusedKeys = new();

    /// <summary>Frees every mesh this source has had drawn, the merged scenery too: for a source that is done with,
    /// whose meshes the shared renderer would otherwise keep for good.</summary>
}
