using System.Linq.Expressions;
using System.Reflection;
using Sniper.Engine.Objects;

namespace Sniper.Engine.Runtime;

/// <summary>Resolves method names to compiled invokers, once per (type, name).</summary>
internal sealed class MethodCalls(World world)
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    readonly Dictionary<(Type, string), Action<object>?> noArg = new();
    readonly Dictionary<(Type, string), (Action<object, object?> call, Type param)?> oneArg = new();

    static MethodInfo? FindMethod(Type type, string name, int parameters)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == parameters && !m.IsGenericMethodDefinition) return m;
        }
        return null;
    }

    /// <summary>A parameterless instance method (any visibility, inherited too), or null.</summary>
    public Action<object>? Resolve(Type type, string name)
    {
        if (noArg.TryGetValue((type, name), out var cached)) return cached;
        Action<object>? result = null;
        var m = FindMethod(type, name, 0);
        if (m is not null)
        {
            var p = Expression.Parameter(typeof(object));
            Expression call = Expression.Call(Expression.Convert(p, m.DeclaringType!), m);
            result = Expression.Lambda<Action<object>>(call, p).Compile();
        }
        noArg[(type, name)] = result;
        return result;
    }

    public (Action<object, object?> call, Type param)? ResolveOneArg(Type type, string name)
    {
        if (oneArg.TryGetValue((type, name), out var cached)) return cached;
        (Action<object, object?>, Type)? result = null;
        var m = FindMethod(type, name, 1);
        if (m is not null)
        {
            var pt = m.GetParameters()[0].ParameterType;
            var target = Expression.Parameter(typeof(object));
            var arg = Expression.Parameter(typeof(object));
            Expression call = Expression.Call(Expression.Convert(target, m.DeclaringType!), m, Expression.Convert(arg, pt));
            result = (Expression.Lambda<Action<object, object?>>(call, target, arg).Compile(), pt);
        }
        oneArg[(type, name)] = result;
        return result;
    }

    /// <summary>Calls the method on one component: one-argument form when an argument is given (converted to the
    /// parameter type), else the parameterless one. Returns false when the component has no such method.</summary>
    public bool Call(Component target, string method, object? argument)
    {
        var type = target.GetType();
        if (argument is not null)
        {
            var one = ResolveOneArg(type, method);
            if (one is { } o)
            {
                object? converted;
                try { converted = Convert(argument, o.param); }
                catch (Exception e) { world.Log.Exception(e, $"argument for {type.Name}.{method}"); return true; }
                world.Invoke(o.call, target, converted, method);
                return true;
            }
        }
        var none = Resolve(type, method);
        if (none is not null) { world.Invoke(none, target, method); return true; }
        if (argument is null && ResolveOneArg(type, method) is { } d)
        {
            // a one-parameter method called without argument gets the parameter type's default
            world.Invoke(d.call, target, d.param.IsValueType ? Activator.CreateInstance(d.param) : null, method);
            return true;
        }
        return false;
    }

    static object? Convert(object arg, Type to)
    {
        if (to.IsInstanceOfType(arg)) return arg;
        if (to.IsEnum) return Enum.ToObject(to, arg);
        return System.Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Calls the method on every script of the object that has it; no receiver is not an error.</summary>
    public void Send(SceneObject obj, string method, object? argument)
    {
        // copy: a receiver may add or remove components (pooled, since animation events send every frame)
        int n = obj.components.Count;
        var list = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
        obj.components.CopyTo(list);
        try
        {
            for (int i = 0; i < n; i++)
                if (list[i] is Script && !list[i].removed) Call(list[i], method, argument);
        }
        finally
        {
            Array.Clear(list, 0, n);
            System.Buffers.ArrayPool<Component>.Shared.Return(list);
        }
    }
}
