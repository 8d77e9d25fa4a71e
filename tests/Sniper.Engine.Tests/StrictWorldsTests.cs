/*
 * Tests the attribute that fails a test when a world made during it has logged an error. Each row
 * calls Before and After by hand around two worlds, one of which may throw on start. The method
 * passed in, marked or unmarked, decides whether the error is expected.
 */
using System.Reflection;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Tests;

public class StrictWorldsTests
{
    static void Plain() { }

    [LoggedErrorsExpected("a row of the check's own test")]
    static void Expecting() { }

    static MethodInfo Method(string name) => typeof(StrictWorldsTests).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!;

    [Theory]
    // test, logs an error, fails
    [InlineData(nameof(Plain), true, true)]
    [InlineData(nameof(Plain), false, false)]
    [InlineData(nameof(Expecting), true, false)]
    [LoggedErrorsExpected("runs the check on worlds of its own; the rows say what it must find")]
    public void An_error_logged_in_any_world_of_a_test_fails_it_unless_the_test_expects_errors(string test, bool logs, bool fails)
    {
        var strict = new StrictWorldsAttribute();
        var method = Method(test);
        strict.Before(method);
        var quiet = TestWorld.Empty();
        // The noisy world is neither the first one made nor the last one stepped, so the attribute
        // has to look at more than a single world.
        var noisy = TestWorld.WithScene(w => w.CreateObject("Thrower").AddComponent<Thrower>(t => t.Throws = logs));
        noisy.Step(2);
        quiet.Step(2);
        // Catches the failure as a value, so that rows expecting none can assert on it too.
        var failure = Record.Exception(() => strict.After(method));
        Assert.Equal(fails, failure is not null);
        if (fails) Assert.Contains("thrown on start", failure!.Message);
    }

    sealed class Thrower : Script
    {
        public bool Throws;
        protected internal override void OnStart()
        {
            if (Throws) throw new InvalidOperationException("thrown on start");
        }
    }
}
