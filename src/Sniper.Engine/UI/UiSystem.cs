using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.UI;

/// <summary>The interface's frame work, in the interface events: lays out grids, keeps scroll views in range,
/// lists what the canvases show, and routes pointers and the wheel to the topmost element under them.
/// <para>A pointer goes to the topmost graphic that takes pointers (canvases by sort order, later siblings and
/// children over earlier ones and parents; disabled canvases, hidden objects and fully faded graphics take nothing).
/// The press goes to the nearest <see cref="IPointerPressHandler"/> on that graphic's object or above it, drags to
/// the nearest <see cref="IPointerDragHandler"/>; a graphic without handlers still blocks the pointer. Buttons
/// click on release over the same handler. Pointers whose press hit no element are listed in
/// <see cref="UnhandledTouches"/> for the systems that act on the scene.</para></summary>
public sealed class UiSystem : IWorldSystem
{
    sealed class PointerRecord
    {
        public int Id;
        public long BeganFrame, DoneFrame;
        public Vector2 PressPosition, Position;
        public Graphic? Target;
        public Component? Press, Drag;
        public bool DownSent, Dragging, Done, Seen;
    }

    World? world;
    readonly List<Canvas> canvases = new();
    readonly List<UiDrawItem> items = new();
    readonly List<PointerRecord> records = new();
    readonly Stack<PointerRecord> spare = new();
    readonly List<Touch> unhandled = new();
    long builtFrame = -1;

    public SystemPhase Phase => SystemPhase.InterfaceEvents;

    /// <summary>Screen pixels a pointer must move before a drag handler other than the pressed one takes it over.</summary>
    public float DragThreshold { get; set; } = 10f;

    public static UiSystem Of(World world) => world.GetSystem<UiSystem>() ?? throw new InvalidOperationException("this world has no interface system");

    internal void Attach(World w)
    {
        if (ReferenceEquals(world, w)) return;
        world = w;
        w.Gui.Attach(w.Log);
    }

    public void Run(World world)
    {
        Attach(world);
        PrepareLayout(world);
        Build(world);
        Route(world);
        Wheel(world);
    }

    // ================================================================ what to draw

    /// <summary>Lays out and lists everything the shown canvases show, for drawing now. The list is reused.</summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList(World w)
    {
        Attach(w);
        PrepareLayout(w);
        Build(w);
        return items;
    }

    /// <summary>The list as last built.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => items;
    /// <summary>Shown canvases in drawing order, as last built.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    static void PrepareLayout(World w)
    {
        var grids = w.ComponentsOf<GridLayout>();
        for (int i = 0; i < grids.Count; i++)
            if (grids[i].IsActiveAndEnabled) ((GridLayout)grids[i]).Apply();
        var views = w.ComponentsOf<ScrollView>();
        for (int i = 0; i < views.Count; i++)
        {
            if (!views[i].IsActiveAndEnabled) continue;
            var v = (ScrollView)views[i];
            v.Clamp();
            v.SyncBars(false);
        }
    }

    void Build(World w)
    {
        canvases.Clear();
        var all = w.ComponentsOf<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = (Canvas)all[i];
            if (!c.IsShown) continue;
            int at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > c.SortOrder) at--;
            canvases.Insert(at, c);
        }
        items.Clear();
        float h = w.Screen.Height;
        for (int i = 0; i < canvases.Count; i++) Walk(canvases[i], canvases[i].owner!, UiLayout.Root(w.Screen, canvases[i]), default, false, h);
        builtFrame = w.Clock.FrameCount;
    }

    void Walk(Canvas canvas, SceneObject o, in UiLayout layout, ScreenRect clip, bool clipped, float screenHeight)
    {
        var rect = layout.Screen;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled)
                items.Add(new UiDrawItem(g, canvas, rect, clip, clipped, layout.Scale, screenHeight));
        if (UiTree.Own<UiRect>(o) is { ClipChildren: true })
        {
            clip = clipped ? ScreenRect.Intersect(clip, rect) : rect;
            clipped = true;
        }
        var children = o.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].OwnerUnchecked;
            if (!child.activeInHierarchy || UiTree.Own<Canvas>(child) is not null) continue; // nested canvases are listed on their own
            var r = UiTree.Own<UiRect>(child);
            Walk(canvas, child, r is null ? layout : r.Place(layout), clip, clipped, screenHeight);
        }
    }

    void EnsureBuilt(World w)
    {
        if (builtFrame != w.Clock.FrameCount) Build(w);
    }

    void MarkStale() => builtFrame = -1;

    // ================================================================ hit testing

    /// <summary>The topmost graphic taking pointers at a screen point (pixels, bottom-left origin), or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        if (world is null) return null;
        EnsureBuilt(world);
        return HitInList(screenPoint);
    }

    Graphic? HitInList(Vector2 p)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            var g = it.Graphic;
            if (!g.RaycastTarget || !g.IsActiveAndEnabled || !it.Canvas.IsActiveAndEnabled || g.FadedOut) continue;
            if (it.Clipped && !it.ClipHit.Contains(p)) continue;
            if (it.HitRect.Contains(p)) return g;
        }
        return null;
    }

    static void Resolve(Graphic g, out Component? press, out Component? drag)
    {
        press = null;
        drag = null;
        for (var t = g.owner!.transform; t is not null; t = t.parent)
        {
            var o = t.OwnerUnchecked;
            var comps = o.components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsActiveAndEnabled) continue;
                if (press is null && c is IPointerPressHandler) press = c;
                if (drag is null && c is IPointerDragHandler) drag = c;
            }
            if ((press is not null && drag is not null) || UiTree.Own<Canvas>(o) is not null) break;
        }
    }

    Component? PressHandlerAt(Vector2 p)
    {
        var g = HitTest(p);
        if (g is null) return null;
        Resolve(g, out var press, out _);
        return press;
    }

    // ================================================================ pointer queries

    /// <summary>True when the pointer is over an element that takes pointers: a held pointer at its position, the
    /// mouse (pointer 0) also when no button is held.</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        var w = world;
        if (w is null) return false;
        if (TryTouch(w, pointerId, out var t)) return HitTest(t.Position) is not null;
        return pointerId == 0 && HitTest(w.Input.MousePosition) is not null;
    }

    /// <summary>True while the pointer's press landed on an interface element (that element keeps it until it is
    /// lifted). Valid from the frame the press begins, also before the interface events of that frame: the first
    /// answer decides where the press goes.</summary>
    public bool PressBeganOnUi(int pointerId) => Record(pointerId)?.Target is not null;

    /// <summary>The graphic the pointer's press landed on, or null.</summary>
    public Graphic? PointerTarget(int pointerId) => Record(pointerId) is { Target: { removed: false } g } ? g : null;

    /// <summary>The component holding the pointer: the press handler, or the drag handler once a drag took over.</summary>
    public Component? PointerHandler(int pointerId)
    {
        var r = Record(pointerId);
        if (r is null) return null;
        if (r.Press is { removed: false } p) return p;
        return r.Drag is { removed: false } d && (r.Dragging || r.Press is null) ? d : null;
    }

    /// <summary>This frame's touches whose press hit no element (filled in the interface events).</summary>
    public IReadOnlyList<Touch> UnhandledTouches => unhandled;

    static bool TryTouch(World w, int id, out Touch touch)
    {
        var touches = w.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == id) { touch = touches[i]; return true; }
        touch = default;
        return false;
    }

    PointerRecord? Find(int id, long frame)
    {
        for (int i = records.Count - 1; i >= 0; i--)
        {
            var r = records[i];
            if (r.Id == id && (!r.Done || r.DoneFrame == frame)) return r;
        }
        return null;
    }

    PointerRecord? Record(int id)
    {
        var w = world;
        if (w is null) return null;
        long frame = w.Clock.FrameCount;
        var r = Find(id, frame);
        if ((r is null || r.BeganFrame != frame) && TryTouch(w, id, out var t) && t.Phase == TouchPhase.Began)
            r = Press(w, t);
        return r;
    }

    // ================================================================ routing

    PointerRecord Rent()
    {
        var r = spare.Count > 0 ? spare.Pop() : new PointerRecord();
        r.Target = null; r.Press = r.Drag = null;
        r.DownSent = r.Dragging = r.Done = r.Seen = false;
        r.BeganFrame = r.DoneFrame = -1;
        return r;
    }

    PointerRecord Press(World w, in Touch t)
    {
        var r = Rent();
        r.Id = t.FingerId;
        r.BeganFrame = w.Clock.FrameCount;
        r.PressPosition = r.Position = t.Position;
        EnsureBuilt(w);
        r.Target = HitInList(t.Position);
        if (r.Target is not null) Resolve(r.Target, out r.Press, out r.Drag);
        // a handler that takes both (slider, scroll bar) follows the pointer from the press on
        r.Dragging = r.Drag is not null && ReferenceEquals(r.Drag, r.Press);
        records.Add(r);
        return r;
    }

    void Route(World w)
    {
        unhandled.Clear();
        long frame = w.Clock.FrameCount;
        for (int i = records.Count - 1; i >= 0; i--)
        {
            var r = records[i];
            if (r.Done && r.DoneFrame != frame) { records.RemoveAt(i); spare.Push(r); }
            else r.Seen = false;
        }

        var touches = w.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var r = Find(t.FingerId, frame);
            if (t.Phase == TouchPhase.Began)
            {
                if (r is not null && r.BeganFrame != frame) { Finish(w, r, t, false); r = null; }
                r ??= Press(w, t);
            }
            else if (r is null || r.Done)
            {
                // held since before this system saw it: it belongs to the scene
                r = Rent();
                r.Id = t.FingerId;
                r.PressPosition = t.Position;
                r.DownSent = true;
                records.Add(r);
            }
            r.Seen = true;
            r.Position = t.Position;
            if (r.Target is null) unhandled.Add(t);
            if (!r.DownSent)
            {
                r.DownSent = true;
                if (r.Press is IPointerPressHandler h && UiTree.Reachable(r.Press))
                {
                    try { h.PointerDown(Pointer(r, Vector2.Zero)); }
                    catch (Exception e) { w.Log.Exception(e, $"{r.Press.GetType().Name}.PointerDown"); }
                    MarkStale();
                }
            }
            switch (t.Phase)
            {
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    DragStep(w, r, t);
                    break;
                case TouchPhase.Ended:
                    DragStep(w, r, t);
                    Finish(w, r, t, true);
                    break;
                case TouchPhase.Canceled:
                    Finish(w, r, t, false);
                    break;
            }
        }

        // a pointer that vanished without ending is cancelled
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (!r.Seen && !r.Done) Finish(w, r, default, false);
        }
    }

    static UiPointer Pointer(PointerRecord r, Vector2 delta) => new(r.Id, r.Position, delta, r.PressPosition, r.Target);

    void DragStep(World w, PointerRecord r, in Touch t)
    {
        if (r.Drag is not IPointerDragHandler h || !UiTree.Reachable(r.Drag)) return;
        var delta = t.DeltaPosition;
        if (!r.Dragging)
        {
            if (Vector2.Distance(t.Position, r.PressPosition) < DragThreshold) return;
            r.Dragging = true;
            // the drag takes the whole movement since the press, so what is dragged stays under the pointer
            delta = t.Position - r.PressPosition;
            if (r.Press is IPointerPressHandler p && !r.Press.removed)
            {
                try { p.PointerUp(Pointer(r, Vector2.Zero), false); }
                catch (Exception e) { w.Log.Exception(e, $"{r.Press.GetType().Name}.PointerUp"); }
            }
            r.Press = null;
        }
        if (delta == Vector2.Zero) return;
        try { h.PointerDrag(Pointer(r, delta)); }
        catch (Exception e) { w.Log.Exception(e, $"{r.Drag.GetType().Name}.PointerDrag"); }
        MarkStale();
    }

    void Finish(World w, PointerRecord r, in Touch t, bool released)
    {
        if (r.Done) return;
        r.Done = true;
        r.DoneFrame = w.Clock.FrameCount;
        if (r.Dragging && r.Drag is IPointerDragHandler d && !r.Drag.removed)
        {
            try { d.DragEnded(Pointer(r, Vector2.Zero)); }
            catch (Exception e) { w.Log.Exception(e, $"{r.Drag.GetType().Name}.DragEnded"); }
        }
        if (r.Press is IPointerPressHandler p && !r.Press.removed)
        {
            bool over = released && UiTree.Reachable(r.Press) && ReferenceEquals(PressHandlerAt(t.Position), r.Press);
            try { p.PointerUp(Pointer(r, Vector2.Zero), over); }
            catch (Exception e) { w.Log.Exception(e, $"{r.Press.GetType().Name}.PointerUp"); }
        }
        MarkStale();
    }

    void Wheel(World w)
    {
        float amount = w.Input.ScrollDelta;
        if (amount == 0f) return;
        var p = w.Input.MousePosition;
        var g = HitTest(p);
        if (g is null) return;
        for (var t = g.owner!.transform; t is not null; t = t.parent)
        {
            var o = t.OwnerUnchecked;
            var comps = o.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not IScrollHandler h || !comps[i].IsActiveAndEnabled) continue;
                bool used;
                try { used = h.Scroll(amount, p); }
                catch (Exception e) { w.Log.Exception(e, $"{comps[i].GetType().Name}.Scroll"); used = true; }
                if (used) { MarkStale(); return; }
            }
            if (UiTree.Own<Canvas>(o) is not null) return;
        }
    }
}
