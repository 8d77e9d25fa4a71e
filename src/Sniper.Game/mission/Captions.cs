using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>Captions for the sounds that tell the player something (a gunshot and the side it came from, an alarm,
/// a scream), shown at the foot of the screen while the player has asked for them. Sounds are read from the audio
/// sources' own event streams, by clip name; game events with no sound of their own are said through
/// <see cref="Say"/>.</summary>
public sealed class Captions : Script
{
    public const float ShowSeconds = 2.5f, RepeatGap = 1.5f;
    public const int MaxLines = 3;

    /// <summary>Clips that carry meaning, by name, and what their caption says.</summary>
    public static readonly IReadOnlyDictionary<string, string> ClipCaptions = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Pistol Shot"] = "Gunshot",
        ["Gunman Shot"] = "Gunshot",
        ["Gunfire"] = "Gunfire",
        ["Scream"] = "Scream",
        ["Alarm"] = "Alarm",
        ["dog_bark"] = "Dog barking",
    };

    public SceneObject? Panel;
    public Text? Lines;

    readonly List<(string text, double until)> shown = new();
    readonly Dictionary<AudioSource, long> cursors = new();
    readonly Dictionary<string, double> lastSaid = new(StringComparer.Ordinal);
    string lastText = "";

    /// <summary>The captions of this scene, or null where there are none.</summary>
    public static Captions? Of(World w) => w.FindComponent<Captions>();

    /// <summary>Says <paramref name="what"/>, with the side it came from when <paramref name="from"/> is given.</summary>
    public static void Say(World w, string what, Vector3? from = null) => Of(w)?.Add(what, from);

    /// <summary>The side of <paramref name="from"/> as the player faces: left, right, ahead or behind.</summary>
    public static string SideOf(World w, Vector3 from)
    {
        var cam = Camera.Main(w);
        if (cam is null) return "";
        var to = from - cam.Transform.Position;
        if (to.LengthSquared() < 1e-6f) return "";
        to = Vector3.Normalize(to);
        float right = Vector3.Dot(to, cam.Transform.Right), ahead = Vector3.Dot(to, cam.Transform.Forward);
        if (right > 0.35f) return "right";
        if (right < -0.35f) return "left";
        return ahead >= 0f ? "ahead" : "behind";
    }

    void Add(string what, Vector3? from)
    {
        if (!AccessibilitySettings.Captions(Store)) return;
        string side = from is { } p ? SideOf(World, p) : "";
        string text = side.Length > 0 ? $"[{what}, {side}]" : $"[{what}]";
        double now = Clock.RealTime;
        if (lastSaid.TryGetValue(text, out var at) && now - at < RepeatGap) return;
        lastSaid[text] = now;
        shown.Add((text, now + ShowSeconds));
        if (shown.Count > MaxLines) shown.RemoveAt(0);
    }

    protected override void OnUpdate()
    {
        bool on = AccessibilitySettings.Captions(Store);
        ListenToSources(on);
        double now = Clock.RealTime;
        shown.RemoveAll(l => l.until <= now);
        if (!on) shown.Clear();
        string text = shown.Count == 0 ? "" : string.Join("\n", shown.Select(l => l.text));
        if (text != lastText)
        {
            lastText = text;
            if (Lines is not null) Lines.Value = text;
        }
        if (Panel is not null && Panel.ActiveSelf != (text.Length > 0)) Panel.SetActive(text.Length > 0);
    }

    /// <summary>Reads what each source started playing since the last frame; sources heard first start at their
    /// newest event, so nothing from before the captions existed is said.</summary>
    void ListenToSources(bool on)
    {
        // off, nothing is read; turned on again, every source starts from its newest event
        if (!on) { cursors.Clear(); return; }
        var sources = World.ComponentsOf<AudioSource>();
        for (int i = 0; i < sources.Count; i++)
        {
            var s = (AudioSource)sources[i];
            if (!cursors.TryGetValue(s, out long cursor)) { cursors[s] = s.LastEventSerial; continue; }
            if (cursor >= s.LastEventSerial) continue;
            while (s.TryReadEvent(ref cursor, out var e))
            {
                if (e.Kind is not (AudioEventKind.Play or AudioEventKind.OneShot) || e.Clip is null) continue;
                if (ClipCaptions.TryGetValue(e.Clip.Name, out var what)) Add(what, s.Transform.Position);
            }
            cursors[s] = cursor;
        }
    }
}
