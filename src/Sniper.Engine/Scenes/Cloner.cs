/*
 * Spawns a copy of a hierarchy inside one world build. CopyInto walks the tree and records each
 * original with its copy in map, then RemapFields rewrites the fields of each copied component,
 * and AfterCopy receives the same lookup. Remapping has to wait for the whole tree, since a field
 * may point at an object that is copied later. Creation callbacks run only when the outermost
 * build ends, by which time references, parent and pose are set.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Scenes;

/// <summary>Deep copies of object hierarchies. Every object and component is copied with its field values;
/// references into the copied hierarchy are pointed at the copies, references outside stay. Lists, arrays,
/// dictionaries and sets held in fields are copied (elements remapped); other nested objects are shared.</summary>
internal static class Cloner
{
    /// <summary>
    /// Shared by all worlds, hence the lock around it in FieldsOf.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly object gate = new();

    public static SceneObject Spawn(World world, SceneObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        template.Check();
        // Compares by reference, so a component type that overrides Equals cannot make two
        // originals share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        world.BeginBuild();
        SceneObject root;
        try
        {
            root = world.CreateCopyRoot(template);
            root.name = template.name + "(Clone)";
            CopyInto(world, template, root, map);
            foreach (var pair in map)
                if (pair.Value is Component c) RemapFields(c, map);
            // A second loop, so that each AfterCopy sees every copied component already remapped.
            // The lookup returns its input when that is null or outside the hierarchy.
            foreach (var pair in map)
                if (pair.Value is Component c) c.AfterCopy(o => o is not null && map.TryGetValue(o, out var n) ? n : o);

            var rt = root.transform;
            rt.CopyLocalFrom(template.transform);
            if (template.transform.parent is not null)
            {
                // a copy of a child keeps its world pose
                rt.LocalPosition = template.transform.Position;
                // The local values are relative to a parent the copy does not have. With an
                // unrotated, unscaled parent at x = 10 and a template at local x = 2, the copy is
                // placed at 12.
                rt.LocalRotation = template.transform.Rotation;
                rt.LocalScale = template.transform.LossyScale;
            }
            if (parent is not null) rt.SetParent(parent, false);
            // Applied after parenting because these are world values, which depend on the parent.
            // Null keeps the pose set so far.
            if (position is { } p) rt.Position = p;
            if (rotation is { } r) rt.Rotation = r;
        }
        finally { world.EndBuild(); }
        return root;
    }

    static void CopyInto(World world, SceneObject src, SceneObject dst, Dictionary<object, object> map)
    {
        map[src] = dst;
        map[src.transform] = dst.transform;
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.transform.CopyLocalFrom(src.transform);
        foreach (var c in src.components)
        {
            // RemoveNow leaves removed components in their object's list, so they have to be
            // passed over here.
            if (c.removed) continue;
            // The shallow copy still shares its lists and arrays with the original until
            // RemapFields replaces them.
            var copy = c.ShallowCopy();
            world.AttachCopiedComponent(dst, copy);
            map[c] = copy;
        }
        foreach (var child in src.transform.children)
        {
            var cs = child.OwnerUnchecked;
            var cd = world.CreateCopyChild(cs, dst);
            CopyInto(world, cs, cd, map);
        }
    }

    static FieldInfo[] FieldsOf(Type t)
    {
        lock (gate)
        {
            if (fieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Climbs the base types because GetFields does not return private fields inherited
            // from a base class. It stops before Component, so fields declared there, such as the
            // owner, are not remapped.
            for (var x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
                foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!fi.FieldType.IsValueType || fi.FieldType.IsGenericType) list.Add(fi);
            f = list.ToArray();
            fieldCache[t] = f;
            return f;
        }
    }

    static void RemapFields(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v is null) continue;
            var nv = CopyValue(v, map);
            // An unchanged reference means there is nothing to write back.
            if (!ReferenceEquals(nv, v)) f.SetValue(c, nv);
        }
    }

    static object? CopyValue(object v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case EngineObject or Transform:
                return map.TryGetValue(v, out var n) ? n : v;
            case string:
                return v;
            case Array arr:
            {
                var et = arr.GetType().GetElementType()!;
                var copy = Array.CreateInstance(et, arr.Length);
                for (int i = 0; i < arr.Length; i++)
                {
                    var e = arr.GetValue(i);
                    copy.SetValue(e is null ? null : Remap(e, map), i);
                }
                return copy;
            }
            // Matches List<> itself only; a class derived from it falls through to the default
            // case and stays shared.
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is null ? null : Remap(e, map));
                return copy;
            }
            case IDictionary dict when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var copy = (IDictionary)Activator.CreateInstance(v.GetType())!;
                // Keys are remapped too, so a dictionary keyed by a component of the template
                // finds the copied component instead.
                foreach (DictionaryEntry e in dict) copy[Remap(e.Key, map)] = e.Value is null ? null : Remap(e.Value, map);
                return copy;
            }
            default:
                if (v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(HashSet<>))
                {
                    var copy = Activator.CreateInstance(v.GetType())!;
                    // HashSet<> has no non-generic interface for adding, so Add is called by
                    // reflection.
                    var add = v.GetType().GetMethod("Add")!;
                    foreach (var e in (IEnumerable)v) add.Invoke(copy, new[] { Remap(e, map) });
                    return copy;
                }
                return v;
        }
    }

    /// <summary>
    /// Goes one level deep: a list of lists gets a new outer list that holds the same inner lists.
    /// </summary>
    static object Remap(object e, Dictionary<object, object> map)
        => (e is EngineObject or Transform) && map.TryGetValue(e, out var n) ? n : e;
}
