using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>Pieces the classic-mode screens share: the header with its back button and title, the stat bar, the
/// loading card and the Esc hint, all in the front end's look.</summary>
public static class ClassicUi
{
    public static readonly Vector4 Teal = new(0.16f, 0.62f, 0.68f, 1f);

    /// <summary>A back button (calling <paramref name="method"/> of <paramref name="target"/>) and a title at the top left.</summary>
    public static Button Header(World w, SceneObject panel, string title, Component target, string method, string? kicker = null)
    {
        var back = Button(w, panel, "Back", "←", TopLeft, new Vector2(36f, -24f), new Vector2(60f, 60f), PanelSoft, White, 34, 30f);
        back.OnClick.Add(target, method);
        Label(Rect(w, panel, "Title", TopLeft, new Vector2(110f, -20f), new Vector2(520f, 50f)), title, 36, White, TextAlignment.MiddleLeft, true, false);
        if (kicker is not null)
            Label(Rect(w, panel, "Kicker", TopLeft, new Vector2(112f, -66f), new Vector2(520f, 24f)), kicker, 16, Gold, TextAlignment.MiddleLeft, true, false);
        return back;
    }

    /// <summary>A labelled, read-only bar: a slider whose fill shows the value 0..<paramref name="max"/>.</summary>
    public static Slider StatBar(World w, SceneObject parent, string name, Vector2 anchor, Vector2 at, float width, float max = 1f)
    {
        var row = Rect(w, parent, name, anchor, at, new Vector2(width, 34f));
        Label(Rect(w, row, "Name", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 30f)), name.ToUpperInvariant(), 18, Mist, TextAlignment.MiddleLeft, true, false);
        var track = Rect(w, row, "Track", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(136f, 0f), new Vector2(width - 136f, 12f));
        Fill(track, new Vector4(1f, 1f, 1f, 0.12f), 6f);
        var fill = w.CreateObject("Fill", track);
        fill.Layer = Layers.UI;
        var fillRect = fill.AddComponent<UiRect>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(0f, 1f); r.SizeDelta = Vector2.Zero; });
        Fill(fill, Orange, 6f);
        return track.AddComponent<Slider>(s =>
        {
            s.Direction = UiDirection.LeftToRight;
            s.FillRect = fillRect;
            s.MaxValue = max;
            s.Interactable = false;
        });
    }

    /// <summary>A full-screen loading card, hidden.</summary>
    public static SceneObject Loading(World w, SceneObject canvas, string line)
    {
        var o = Stretched(w, canvas, "Loading");
        Fill(o, new Vector4(0.02f, 0.03f, 0.05f, 0.97f), 0f, true);
        Label(Rect(w, o, "Text", Centre, new Vector2(0f, 20f), new Vector2(800f, 60f)), "LOADING...", 44, White, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, o, "Line", Centre, new Vector2(0f, -34f), new Vector2(800f, 30f)), line, 20, Mist, TextAlignment.MiddleCenter, false, false);
        o.SetActive(false);
        return o;
    }

    /// <summary>A modal card with a title, an optional reason line under it and a column of buttons, each calling its
    /// method; hidden. The card is the root's child 0; the buttons and the line ("Reason") are named.</summary>
    public static SceneObject PanelCard(World w, SceneObject canvas, string name, string title, Vector4 accent, string? reason,
        params (string caption, Component target, string method)[] buttons)
    {
        float top = reason is null ? -120f : -160f;
        var root = Modal(w, canvas, name, new Vector2(520f, -top + 80f + buttons.Length * 84f), out var card, accent);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -34f), new Vector2(480f, 60f)), title, 44, accent, TextAlignment.MiddleCenter, true, false);
        if (reason is not null)
            Label(Rect(w, card, "Reason", TopMiddle, new Vector2(0f, -98f), new Vector2(480f, 40f)), reason, 26, White, TextAlignment.MiddleCenter, true, false);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, target, method) = buttons[i];
            var at = new Vector2(0f, top - i * 84f);
            var b = i == 0 ? Primary(w, card, caption, caption, TopMiddle, at, new Vector2(320f, 70f), 30)
                           : Secondary(w, card, caption, caption, TopMiddle, at, new Vector2(320f, 70f), 26);
            b.OnClick.Add(target, method);
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>A small notice card at the bottom centre, hidden.</summary>
    public static SceneObject Notice(World w, SceneObject canvas, string name, string text, Vector4 color)
    {
        var o = Rect(w, canvas, name, BottomMiddle, new Vector2(0f, 150f), new Vector2(460f, 60f));
        Fill(o, color, 14f);
        Caption(w, o, text, 22, White);
        o.SetActive(false);
        return o;
    }

    /// <summary>The Esc line at the bottom left; <paramref name="y"/> lifts it over what sits there (the bullet row).</summary>
    public static void EscHint(World w, SceneObject canvas, string what = "back", float y = 18f)
        => Label(Rect(w, canvas, "Keys", BottomLeft, new Vector2(40f, y), new Vector2(420f, 24f)), "Esc  " + what, 16, Muted, TextAlignment.MiddleLeft, false, false);

    /// <summary>The classic-scene controller: classic keys in place, Esc back through the scene's panels.</summary>
    public static ClassicScene Controller(World w, string name)
    {
        var o = w.CreateObject(name);
        return o.AddComponent<ClassicScene>();
    }
}
