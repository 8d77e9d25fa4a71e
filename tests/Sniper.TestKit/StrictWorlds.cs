using System.Reflection;
using Sniper.Engine.Hosting;
using Sniper.Engine.Runtime;
using Xunit.Sdk;

namespace Sniper.TestKit;

/// <summary>Every world a test makes is strict: an error logged in it (an exception out of a callback, a delayed
/// call, a sequence step or a binding) fails the test once it has ended and its hosts are disposed, so errors logged
/// while closing count too. Put on a test assembly; a test that logs errors on purpose says why with
/// <see cref="LoggedErrorsExpectedAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class StrictWorldsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => WorldWatch.Begin();

    public override void After(MethodInfo methodUnderTest)
    {
        var worlds = WorldWatch.End();
        if (LoggedErrorsExpectedAttribute.On(methodUnderTest) is not null) return;
        var errors = worlds.SelectMany(LogChecks.Errors).ToList();
        if (errors.Count > 0) Assert.Fail("engine logged errors:\n" + string.Join("\n", errors));
    }
}

/// <summary>This test (or every test of this class) logs errors on purpose; the reason says why, and the test checks
/// the errors it means itself.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class)]
public sealed class LoggedErrorsExpectedAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;

    public static LoggedErrorsExpectedAttribute? On(MethodInfo method)
        => method.GetCustomAttribute<LoggedErrorsExpectedAttribute>() ?? method.DeclaringType?.GetCustomAttribute<LoggedErrorsExpectedAttribute>();
}

/// <summary>The worlds made since <see cref="Begin"/> in this test's flow; nothing is kept outside a test, so a
/// benchmark that loads the kit holds no worlds.</summary>
public static class WorldWatch
{
    static readonly AsyncLocal<List<World>?> made = new();

    public static void Begin() => made.Value = new List<World>();

    public static IReadOnlyList<World> End()
    {
        var worlds = made.Value ?? new List<World>();
        made.Value = null;
        return worlds;
    }

    [OnProgramStart]
    static void Watch(World world) => made.Value?.Add(world);
}

public static class LogChecks
{
    /// <summary>Each error the world logged, with its exception's trace.</summary>
    public static IEnumerable<string> Errors(World w)
        => w.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message + (e.Exception is null ? "" : "\n" + e.Exception));

    /// <summary>Fails now, mid-test, when the world has logged an error (the strict check at the end would too, later
    /// and further from the cause).</summary>
    public static void AssertNoErrors(this World w)
    {
        var errors = Errors(w).ToList();
        Assert.True(errors.Count == 0, "engine logged errors:\n" + string.Join("\n", errors));
    }

    public static void AssertNoErrors(this GameHost host) => host.World.AssertNoErrors();
}
