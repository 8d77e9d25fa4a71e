using System.Runtime.CompilerServices;
using Sniper.Engine.Runtime;
using Sniper.Engine.Services;

namespace Sniper.Kits.Analytics;

/// <summary>The analytics service of a world. The first use picks the local event log: a JSON-lines file in the
/// data folder when progress is kept in a file there, else an in-memory record. Nothing leaves the machine.</summary>
public static class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    static readonly ConditionalWeakTable<World, IAnalytics> perWorld = new();

    public static IAnalytics Of(World world) => perWorld.GetValue(world, Default);

    /// <summary>Puts <paramref name="service"/> in place for the world (tests install a recording one).</summary>
    public static void Use(World world, IAnalytics service)
    {
        ArgumentNullException.ThrowIfNull(service);
        perWorld.AddOrUpdate(world, service);
    }

    /// <summary>Sends an event; whatever the service throws is logged and dropped.</summary>
    public static void Send(World world, string name, string parameter, int value)
    {
        try { Of(world).LogEvent(name, parameter, value); }
        catch (Exception e) { world.Log.WarnOnce($"analytics: event {name} dropped ({e.GetType().Name})"); }
    }

    static IAnalytics Default(World world)
        => world.Store is FileSavedStore file
            ? new EventLogFile(Path.Combine(file.Folder, FileName), () => DateTime.UtcNow, world.Log)
            : new RecordingAnalytics();
}
