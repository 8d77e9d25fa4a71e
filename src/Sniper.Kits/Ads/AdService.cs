using System.Runtime.CompilerServices;
using Sniper.Engine.Runtime;

namespace Sniper.Kits.Ads;

/// <summary>The advertising service of a world, put in place by the <see cref="AdHost"/> (or by a test).</summary>
public static class AdService
{
    static readonly ConditionalWeakTable<World, IAdService> perWorld = new();

    public static IAdService? Of(World world) => perWorld.TryGetValue(world, out var s) ? s : null;

    public static void Use(World world, IAdService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        perWorld.AddOrUpdate(world, service);
    }
}
