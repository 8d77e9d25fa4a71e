/*
 * Runs the static methods marked OnProgramStart, in the engine's assembly and in loaded assemblies
 * that reference it. Each Run goes through the loaded assemblies again, so ones loaded later are
 * picked up, but the methods found in an assembly are cached under a lock. They are invoked
 * outside that lock.
 */
using System.Reflection;

namespace Sniper.Engine.Runtime;

internal static class ProgramStart
{
    static readonly Dictionary<Assembly, MethodInfo[]> cache = new();
    static readonly object gate = new();

    public static void Run(World world)
    {
        var log = world.Log;
        var engine = typeof(World).Assembly;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm != engine && !asm.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name)) continue;
            MethodInfo[] methods;
            lock (gate)
            {
                if (!cache.TryGetValue(asm, out methods!))
                {
                    Type[] types;
                    // When some types cannot be loaded their places in e.Types are null; the rest
                    // are still searched.
                    try { types = asm.GetTypes(); }
                    catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
                    methods = types
                        .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        .Where(m => m.GetCustomAttribute<OnProgramStartAttribute>() is not null && TakesNothingOrTheWorld(m))
                        .ToArray();
                    cache[asm] = methods;
                }
            }
            foreach (var m in methods)
            {
                // Reflection wraps what the method threw, so the inner exception is logged, and
                // the remaining methods still run.
                try { m.Invoke(null, m.GetParameters().Length == 0 ? null : [world]); }
                catch (Exception e) { log.Exception(e.InnerException ?? e, $"program-start reset {m.DeclaringType?.Name}.{m.Name}"); }
            }
        }
    }

    static bool TakesNothingOrTheWorld(MethodInfo m)
    {
        var p = m.GetParameters();
        return p.Length == 0 || (p.Length == 1 && p[0].ParameterType == typeof(World));
    }
}
