/*
 * Builds small interface scenes in code, plays pointer input into them and records the calls that
 * come out. Canvas, Element and ButtonAt create the objects; TapAt and DragAlong feed the world's
 * input and step it, so they return with the input already handled. UiRecorder is the listener
 * that tests bind to events by method name, so renaming one of its methods breaks those bindings.
 */
using System.Globalization;
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Engine.Tests;

/// <summary>Scene builders and pointer shortcuts for the interface tests.</summary>
internal static class UiTestKit
{
    public static SceneObject Canvas(World w, string name, int sortOrder = 0)
    {
        var o = w.CreateObject(name);
        o.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return o;
    }

    /// <summary>An element with a rect: centre anchors and pivot unless told otherwise.</summary>
    public static SceneObject Element(World w, string name, SceneObject parent, Vector2 position, Vector2 size,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = w.CreateObject(name, parent);
        o.AddComponent<UiRect>(r =>
        {
            // Equal minimum and maximum anchors make a point, so SizeDelta is the element's actual
            // size and not an offset from its parent's.
            r.AnchorMin = r.AnchorMax = anchor ?? new Vector2(0.5f);
            r.Pivot = pivot ?? new Vector2(0.5f);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return o;
    }

    public static Button ButtonAt(World w, string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var o = Element(w, name, parent, position, size);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    /// <summary>
    /// Nothing is checked here: a missing object throws on the spot, but a missing component
    /// returns null and fails only where the caller uses it.
    /// </summary>
    public static T FindUi<T>(this World w, string name) where T : class => w.Find(name)!.GetComponent<T>()!;

    public static void TapAt(this World w, Vector2 at, int id = 0)
    {
        w.Input.PointerDown(id, at);
        // Press and release fall in separate frames, so each is processed on its own.
        w.Step();
        w.Input.PointerUp(id);
        w.Step();
    }

    /// <summary>Press, move in steps of one frame each, release.</summary>
    public static void DragAlong(this World w, params Vector2[] path)
    {
        w.Input.PointerDown(0, path[0]);
        w.Step();
        // The first point is the press, so moves start at index 1. One point makes a tap; an empty
        // path throws.
        for (int i = 1; i < path.Length; i++)
        {
            w.Input.PointerMove(0, path[i]);
            w.Step();
        }
        w.Input.PointerUp(0);
        w.Step();
    }

    public static UiSystem Interface(this World w) => UiSystem.Of(w);
}

/// <summary>Records what the interface calls on it.</summary>
public sealed class UiRecorder : Script
{
    public List<string> Calls = new();
    public void Hit() => Calls.Add("Hit");
    public void Level(int n) => Calls.Add($"Level({n})");
    /// <summary>
    /// The invariant culture keeps 0.5 written with a point on every machine.
    /// </summary>
    public void Volume(float v) => Calls.Add("Volume(" + v.ToString(CultureInfo.InvariantCulture) + ")");
    public void LevelName(string s) => Calls.Add($"LevelName({s})");
    public void Toggle(bool b) => Calls.Add($"Toggle({b})");
}
