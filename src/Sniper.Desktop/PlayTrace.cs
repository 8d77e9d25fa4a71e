using System.Buffers;
using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.TouchControls;
using EngineRect = Sniper.Engine.UI.UiRect;

namespace Sniper.Desktop;

/// <summary>The --trace file: what the window shows, as JSON lines, for a test that plays the game through the X
/// server and needs to know where to point. It only reports; nothing in it reaches back into the game. A line is
/// written when what it reports has changed, and at least every <see cref="HeartbeatSeconds"/>.
/// <para>Positions are window pixels with the origin at the top-left, as the pointer's. A line holds the frame number
/// and real time, the scene, the time scale, a hash of the picture (taken every <see cref="HashEvery"/> frames), the
/// count and last text of logged errors, a few saved values, the names of the panels shown, the buttons a click on
/// their centre would press, the sliders, the touch rig's controls, the visible texts, the main camera's view, the living figures with their head on
/// screen and what the reticle's ray strikes.</para></summary>
public sealed class PlayTrace : IDisposable
{
    public const double HeartbeatSeconds = 0.5;
    public const int HashEvery = 6;

    static readonly string[] Keys =
    [
        SaveKeys.Coins, SaveKeys.LevelComplete, SaveKeys.LevelNum, SaveKeys.User, SaveKeys.UserFirstTime, SaveKeys.TutorialLvl1,
        SaveKeys.Gun, ClassicKeys.Held,
    ];

    readonly FileStream file;
    readonly ArrayBufferWriter<byte> body = new(16 * 1024), line = new(16 * 1024);
    byte[] last = [];
    double lastWritten = double.NegativeInfinity;
    ulong hash;
    readonly List<string> panels = new();

    PlayTrace(FileStream file) => this.file = file;

    /// <summary>Opens (and empties) the trace file; null with the reason said when it cannot be written.</summary>
    public static PlayTrace? Open(string path, Action<string> say)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
            return new PlayTrace(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            say($"cannot write the trace {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Call after the frame is drawn and before it is shown (the back buffer still holds it).</summary>
    public void AfterFrame(World w, int frame, double now)
    {
        if (frame % HashEvery == 1) hash = PictureHash(w.Screen.Width, w.Screen.Height);
        body.ResetWrittenCount();
        using (var j = new Utf8JsonWriter(body)) Describe(j, w);
        bool changed = !body.WrittenSpan.SequenceEqual(last);
        if (!changed && now - lastWritten < HeartbeatSeconds) return;
        if (changed) last = body.WrittenSpan.ToArray();
        lastWritten = now;

        line.ResetWrittenCount();
        using (var j = new Utf8JsonWriter(line))
        {
            j.WriteStartObject();
            j.WriteNumber("f", frame);
            j.WriteNumber("t", Math.Round(now, 3));
            j.WriteString("hash", hash.ToString("x16"));
            j.WritePropertyName("d");
            j.WriteRawValue(body.WrittenSpan, skipInputValidation: true);
            j.WriteEndObject();
        }
        try
        {
            file.Write(line.WrittenSpan);
            file.WriteByte((byte)'\n');
            file.Flush();
        }
        catch (IOException) { }
    }

    void Describe(Utf8JsonWriter j, World w)
    {
        int rw = Math.Max(1, w.Screen.Width), rh = Math.Max(1, w.Screen.Height);
        float kx = Raylib.GetScreenWidth() / (float)rw, ky = Raylib.GetScreenHeight() / (float)rh;
        // engine pixels (origin bottom-left) to window pixels (origin top-left)
        Vector2 Win(Vector2 p) => new(p.X * kx, (rh - p.Y) * ky);

        j.WriteStartObject();
        j.WriteString("scene", w.Scenes.ActiveName);
        j.WriteNumber("timeScale", Math.Round(w.Clock.TimeScale, 3));
        j.WriteNumber("errors", w.Log.ErrorCount);
        if (w.Log.ErrorCount > 0)
            for (int i = w.Log.Entries.Count - 1; i >= 0; i--)
                if (w.Log.Entries[i].Level == LogLevel.Error) { j.WriteString("lastError", w.Log.Entries[i].Message); break; }

        j.WriteStartObject("store");
        foreach (var k in Keys) j.WriteNumber(k, w.Store.GetInt(k));
        j.WriteEndObject();

        j.WriteStartObject("rifle");
        j.WriteBoolean("active", Gun.Active);
        j.WriteNumber("var1", Gun.Var1);
        j.WriteNumber("dummyVar", Gun.dummyVar);
        j.WriteEndObject();

        var ui = w.GetSystem<UiSystem>();
        panels.Clear();
        // listed afresh: a scene may have been replaced since the frame was drawn
        var items = ui?.BuildDrawList(w);
        if (ui is not null)
            foreach (var c in ui.Canvases) Panels(c.Object, c.Object.Name);
        j.WriteStartArray("panels");
        foreach (var p in panels) j.WriteStringValue(p);
        j.WriteEndArray();

        j.WriteStartArray("buttons");
        foreach (var comp in w.ComponentsOf<Button>())
        {
            var b = (Button)comp;
            if (!b.IsInteractable || !OnShownCanvas(b.Object) || b.Object.GetComponent<EngineRect>() is not { } r) continue;
            var s = r.ScreenRect;
            if (s.Width <= 0 || s.Height <= 0) continue;
            // the button a click on its centre reaches: not one covered by another control or panel
            bool reached = ui?.HitTest(s.Center) is { } g && PressHandlerOf(g) == b;
            if (!reached) continue;
            j.WriteStartObject();
            j.WriteString("n", b.Object.Name);
            j.WriteString("l", LabelOf(b.Object));
            WriteRect(j, s, Win);
            j.WriteEndObject();
        }
        j.WriteEndArray();

        j.WriteStartArray("sliders");
        foreach (var comp in w.ComponentsOf<Slider>())
        {
            var s = (Slider)comp;
            if (!s.IsInteractable || !OnShownCanvas(s.Object) || s.Object.GetComponent<EngineRect>() is not { } r) continue;
            j.WriteStartObject();
            j.WriteString("n", s.Object.Name);
            WriteRect(j, r.ScreenRect, Win);
            j.WriteNumber("v", Math.Round(s.Value, 4));
            j.WriteNumber("min", s.MinValue);
            j.WriteNumber("max", s.MaxValue);
            j.WriteString("dir", s.Direction.ToString());
            if (s.HandleRect is { } h && h.Object.ActiveInHierarchy)
            {
                var c = Win(h.ScreenRect.Center);
                j.WriteNumber("hx", Math.Round(c.X, 1));
                j.WriteNumber("hy", Math.Round(c.Y, 1));
            }
            j.WriteEndObject();
        }
        j.WriteEndArray();

        // the touch rig's controls: the look pad and the on-screen buttons (fire, breath)
        j.WriteStartArray("touch");
        foreach (var comp in w.ComponentsOf<TouchPad>()) Touch(j, (TouchControl)comp, "pad", Win);
        foreach (var comp in w.ComponentsOf<TouchButton>()) Touch(j, (TouchControl)comp, "button", Win);
        j.WriteEndArray();

        j.WriteStartArray("texts");
        if (items is not null)
            foreach (var item in items)
                if (item.Graphic is Text t && item.Color.W > 0.05f && t.PlainText is { Length: > 0 } plain) j.WriteStringValue(plain);
        j.WriteEndArray();

        var cam = Camera.Main(w);
        if (cam is not null)
        {
            var fw = cam.Forward;
            j.WriteStartObject("view");
            j.WriteNumber("yaw", Math.Round(MathF.Atan2(fw.X, fw.Z) * 180f / MathF.PI, 3));
            j.WriteNumber("pitch", Math.Round(MathF.Asin(Math.Clamp(fw.Y, -1f, 1f)) * 180f / MathF.PI, 3));
            j.WriteNumber("fov", Math.Round(cam.FieldOfView, 2));
            j.WriteEndObject();
        }
        j.WriteStartArray("figures");
        if (cam is not null)
            foreach (var comp in w.ComponentsOf<DamageRecord>())
            {
                var d = (DamageRecord)comp;
                if (!d.IsActiveAndEnabled || d.hp <= 0 || d.Object.GetComponent<BoxCollider>() is not { Enabled: true } head) continue;
                var at = cam.WorldToScreenPoint(head.Bounds.Center);
                var p = Win(new Vector2(at.X, at.Y));
                j.WriteStartObject();
                j.WriteString("n", d.Object.Name);
                j.WriteString("tag", d.Object.Tag);
                j.WriteNumber("hp", d.hp);
                j.WriteNumber("x", Math.Round(p.X, 1));
                j.WriteNumber("y", Math.Round(p.Y, 1));
                j.WriteNumber("z", Math.Round(at.Z, 2));
                // the head's height on screen, so a test knows how close the reticle must be
                var top = cam.WorldToScreenPoint(head.Bounds.Center + new Vector3(0f, head.Bounds.Extents.Y, 0f));
                j.WriteNumber("r", Math.Round(Math.Abs(top.Y - at.Y) * ky, 1));
                j.WriteEndObject();
            }
        j.WriteEndArray();

        if (cam is not null && w.Physics.RayCast(cam.Position, cam.Forward, ShotResolution.RayLength, out var hit))
        {
            j.WriteStartObject("aim");
            j.WriteString("n", hit.Collider.Object.Name);
            j.WriteString("tag", hit.Collider.Object.Tag);
            j.WriteBoolean("head", hit.Collider is BoxCollider);
            j.WriteEndObject();
        }
        j.WriteEndObject();
    }

    static void Touch(Utf8JsonWriter j, TouchControl c, string kind, Func<Vector2, Vector2> win)
    {
        if (!c.IsOnScreen || c.Object.GetComponent<EngineRect>() is not { } r) return;
        j.WriteStartObject();
        j.WriteString("n", c.Object.Name);
        j.WriteString("kind", kind);
        WriteRect(j, r.ScreenRect, win);
        j.WriteBoolean("offered", c.IsOffered);
        j.WriteEndObject();
    }

    /// <summary>Names of the shown objects called "... Panel", "... Canvas" or "... Card", their canvas first.</summary>
    void Panels(SceneObject o, string name)
    {
        if (name.EndsWith("Panel", StringComparison.Ordinal) || name.EndsWith("Canvas", StringComparison.Ordinal)
            || name.EndsWith("Card", StringComparison.Ordinal) || name.EndsWith("Panels", StringComparison.Ordinal))
            panels.Add(name);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).Object;
            if (c.ActiveInHierarchy && c.GetComponent<Canvas>() is null) Panels(c, c.Name);
        }
    }

    static bool OnShownCanvas(SceneObject o) => o.ActiveInHierarchy && o.GetComponentInParent<Canvas>() is { IsShown: true };

    static Button? PressHandlerOf(Graphic g)
    {
        for (var t = g.Object.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Button>() is { IsActiveAndEnabled: true } b) return b;
            if (t.Object.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    /// <summary>The first text on the button or under it.</summary>
    static string LabelOf(SceneObject o)
    {
        if (o.GetComponent<Text>() is { } t) return t.PlainText;
        var tr = o.Transform;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var c = tr.GetChild(i).Object;
            if (!c.ActiveInHierarchy) continue;
            var l = LabelOf(c);
            if (l.Length > 0) return l;
        }
        return "";
    }

    static void WriteRect(Utf8JsonWriter j, ScreenRect s, Func<Vector2, Vector2> win)
    {
        var a = win(new Vector2(s.X, s.YMax));
        var b = win(new Vector2(s.XMax, s.Y));
        j.WriteNumber("x", Math.Round(a.X, 1));
        j.WriteNumber("y", Math.Round(a.Y, 1));
        j.WriteNumber("w", Math.Round(b.X - a.X, 1));
        j.WriteNumber("h", Math.Round(b.Y - a.Y, 1));
    }

    /// <summary>A hash of the picture in the back buffer, every fourth pixel.</summary>
    static unsafe ulong PictureHash(int width, int height)
    {
        if (width <= 0 || height <= 0) return 0;
        Rlgl.DrawRenderBatchActive();
        byte* px = Rlgl.ReadScreenPixels(width, height);
        if (px == null) return 0;
        ulong h = 14695981039346656037UL;
        long n = (long)width * height;
        for (long i = 0; i < n; i += 4)
        {
            h ^= *(uint*)(px + i * 4);
            h *= 1099511628211UL;
        }
        Raylib.MemFree(px);
        return h;
    }

    public void Dispose() => file.Dispose();
}
