using System.Runtime.CompilerServices;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Kits.Ads;

/// <summary>The one object that hosts the advertising service: kept across scene loads, so the banner and the
/// cards outlive the screen that asked for them. A second host arriving with a later scene removes itself.
/// Unless a service is already in place, the house service on the same object is used.</summary>
public sealed class AdHost : Script
{
    static readonly ConditionalWeakTable<World, AdHost> perWorld = new();

    /// <summary>The live host of the world, or null.</summary>
    public static AdHost? Of(World world) => perWorld.TryGetValue(world, out var h) && Alive(h) ? h : null;

    /// <summary>False on a duplicate that is removing itself.</summary>
    public bool IsPrimary { get; private set; }

    protected override void OnCreate()
    {
        var existing = Of(World);
        if (existing is not null && !ReferenceEquals(existing, this))
        {
            Destroy(Object);
            return;
        }
        IsPrimary = true;
        perWorld.AddOrUpdate(World, this);
        if (Transform.Parent is null) World.KeepAcrossScenes(Object);
        if (AdService.Of(World) is null)
            AdService.Use(World, Object.GetComponent<HouseAdService>() ?? Object.AddComponent<HouseAdService>());
    }
}
