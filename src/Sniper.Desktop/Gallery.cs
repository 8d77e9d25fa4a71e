using System.Numerics;
using Raylib_cs;
using Sniper.Desktop.Interface;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Hosting;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;

namespace Sniper.Desktop;

/// <summary>--gallery DIR: the same views every run, for the screenshots and for comparing the look before and after a
/// change: the main menu, the level map, the gun shop, a briefing and the play view of missions across places and
/// times of day. Each view starts from its own fresh progress on the fixed clock, so nothing varies between runs;
/// the player's own progress is not touched. Pictures are JPEG when the native library writes it, else PNG at
/// three quarters size.</summary>
internal static class Gallery
{
    /// <summary>Missions (numbers) whose play view is shown: every time of day, streets, harbour, park, bay, highway,
    /// docks, quarry, jail and the finale's square.</summary>
    public static readonly int[] Missions = [1, 4, 7, 9, 10, 15, 17, 22, 26, 27, 30, 49];

    /// <summary>Frames before the picture: the scene has settled, the briefing has typed out, the play view's fade is over.</summary>
    const int MenuFrames = 90, BriefingFrames = 150, PlayAt = 60, PlayFrames = 230;

    sealed record Shot(string Name, int Scene, int Frames, Action<ISavedStore> Prepare, Action<World>? Act = null, int ActAt = 0, bool Map = false,
        Action<World>? Then = null, int ThenAt = 0, int Warm = 0, Func<GalleryScope>? Scope = null);

    /// <summary>Views through the scope, after the play view of their mission is up: a target at about 4x, the stuff of a
    /// street close in, lamps and neon at night, a figure in the sea fog.</summary>
    static IEnumerable<Shot> ScopeShots()
    {
        yield return Scoped("scope-mission-04-people", 4, new() { Magnification = 4f });
        yield return Scoped("scope-mission-13-materials", 13, new() { Magnification = 6f, Beside = new Vector3(2.5f, -1.2f, 0f) });
        yield return Scoped("scope-mission-22-night", 22, new() { Magnification = 3f, Beside = new Vector3(0f, -1f, 0f) });
        yield return Scoped("scope-mission-26-fog", 26, new() { Magnification = 4f });
    }

    static Shot Scoped(string name, int mission, GalleryScope scope)
        => new(name, 2, PlayFrames + 60, s => { Mission(s, mission); FullZoom(s); }, _ => mission_briefing_script.instance?.briefing_panel_off(), PlayAt,
            Scope: () => scope);

    /// <summary>A player far enough on that the scope reaches past 4x: every lesson had, the third rifle in hand.</summary>
    static void FullZoom(ISavedStore s)
    {
        s.SetInt(SaveKeys.TutorialLvl2, 1);
        s.SetInt(SaveKeys.TutorialLvl3, 1);
        s.SetInt(SaveKeys.Gun, 2);
    }

    static IEnumerable<Shot> Shots()
    {
        yield return new("menu", 1, MenuFrames, s => Known(s, 0));
        yield return new("map", 1, MenuFrames, s => Known(s, 9), Map: true);
        yield return new("shop", 1, MenuFrames, s => Known(s, 3), _ => MainMenu.instance?.Play(), 20);
        yield return new("settings", 1, MenuFrames, s => Known(s, 3), _ =>
        {
            MainMenu.instance?.OpenSettings();
            MainMenu.instance?.GetComponent<PlayerSettingsPanel>()?.Open();
        }, 20);
        yield return new("briefing-mission-4", 2, BriefingFrames, s => Mission(s, 4));
        foreach (int m in Missions)
            yield return new($"mission-{m:00}", 2, PlayFrames, s => Mission(s, m), _ => mission_briefing_script.instance?.briefing_panel_off(), PlayAt);
        foreach (var shot in ScopeShots()) yield return shot;

        // the moving city: the crossroads' traffic, the party helicopter landed on its roof (after half a minute of
        // play, run undrawn) and a fuel drum of the factory yard going up, both through the scope
        yield return new("traffic-mission-13", 2, PlayFrames, s => Mission(s, 13), _ => mission_briefing_script.instance?.briefing_panel_off(), PlayAt,
            Then: w => { if (Nearest(w, "Traffic Car") is { } car) Aim(w, car.Transform.Position + new Vector3(0f, 1f, 0f)); }, ThenAt: PlayFrames - 2);
        yield return new("helicopter-mission-25", 2, 60, s => Mission(s, 25), _ => mission_briefing_script.instance?.briefing_panel_off(), PlayAt,
            Then: w =>
            {
                if (w.Find("Party Helicopter") is { } h) Aim(w, h.Transform.Position + new Vector3(0f, 1.2f, 0f));
                Zoom(w, 0.5f);
            }, ThenAt: 1780, Warm: 1760);
        yield return new("fuel-drum-mission-28", 2, PlayFrames, s => Mission(s, 28), _ => mission_briefing_script.instance?.briefing_panel_off(), PlayAt,
            Then: w =>
            {
                if (w.Find("Fuel Drum 2") is not { } drum) return;
                Aim(w, drum.Transform.Position + new Vector3(0f, 1.2f, 0f));
                Zoom(w, 0.6f);
                // once the scope is up; the picture is a fifth of a second into the blast
                drum.GetComponent<explosive_barrel>()?.CallAfter(nameof(explosive_barrel.explode), 0.6f);
            }, ThenAt: PlayFrames - 48);
    }

    /// <summary>The object named <paramref name="prefix"/> and a number nearest the player's eye.</summary>
    static SceneObject? Nearest(World w, string prefix)
    {
        var eye = Camera.Main(w)?.Position ?? Vector3.Zero;
        SceneObject? best = null;
        for (int i = 1; w.Find($"{prefix} {i}") is { } o; i++)
            if (best is null || Vector3.Distance(o.Transform.Position, eye) < Vector3.Distance(best.Transform.Position, eye)) best = o;
        return best;
    }

    /// <summary>Raises the scope, the zoom slider at <paramref name="share"/> of its travel.</summary>
    static void Zoom(World w, float share)
    {
        if (w.Find("Slider")?.GetComponent<Slider>() is { } zoom) zoom.Value = zoom.MinValue + (zoom.MaxValue - zoom.MinValue) * share;
    }

    /// <summary>Turns the player's view onto <paramref name="at"/>.</summary>
    static void Aim(World w, Vector3 at)
    {
        if (Camera.Main(w) is not { } cam || w.ComponentsOf<LookController>() is not [LookController look, ..]) return;
        var d = Vector3.Normalize(at - cam.Position);
        look.SetAim(MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg, -MathF.Asin(d.Y) * MathX.Rad2Deg);
    }

    /// <summary>A player who has had the tutorial and cleared <paramref name="cleared"/> missions, coins to spend.</summary>
    static void Known(ISavedStore s, int cleared)
    {
        s.SetInt(SaveKeys.User, 1);
        s.SetInt(SaveKeys.TutorialLvl1, 1);
        s.SetInt(SaveKeys.LevelComplete, cleared);
        s.SetInt(SaveKeys.Coins, 2500);
        s.SetInt(ControlsCard.SeenKey, 1);
        s.SetInt(SaveKeys.UserFirstTime, 1);
    }

    static void Mission(ISavedStore s, int number)
    {
        Known(s, number - 1);
        DesktopApp.MissionStart(s, number);
    }

    /// <summary>Each view in a world of its own on fresh progress, drawn by the program's renderer.</summary>
    public static int Run(SceneRegistry table, IShell shell, SceneRenderer renderer, UiDrawer drawer, string folder, Action<string> say,
        Action<LogEntry> log)
    {
        string dir = Path.GetFullPath(folder);
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            say($"cannot write the gallery into {dir}: {e.Message}");
            return DesktopApp.ExitFailure;
        }
        Raylib.SetTargetFPS(0);
        bool? jpeg = null;
        foreach (var shot in Shots())
        {
            var store = new MemorySavedStore();
            shot.Prepare(store);
            GraphicsQuality.Seed(store, GlExtras.IsSoftware, GlExtras.MaxSamples);
            GraphicsQuality.SeedLook(store, GlExtras.IsSoftware);
            using var host = new GameHost(table, store, shell);
            var world = host.World;
            world.Log.Sink = log;
            var source = new EngineDrawSource(renderer.Release);
            var frame = new DesktopFrameRenderer(renderer, drawer, source);
            host.Renderer = frame;
            var quality = new GraphicsQuality(frame.Target, applyFrameRate: false, renderer);
            quality.Apply(store, false);
            MenuReturn.DummyStats = shot.Map ? 1 : 0;
            host.LoadScene(shot.Scene);
            var scope = shot.Scope?.Invoke();
            try
            {
                for (int f = 1; f <= shot.Warm; f++)
                {
                    world.Frame(GameHost.FrameTime, null);
                    if (f == shot.ActAt) shot.Act?.Invoke(world);
                }
                for (int f = shot.Warm + 1; f <= shot.Warm + shot.Frames; f++)
                {
                    if (Raylib.WindowShouldClose()) return DesktopApp.ExitOk;
                    int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
                    if (w > 0 && h > 0) { world.Screen.Width = w; world.Screen.Height = h; }
                    if (scope is not null && f > PlayFrames - 40) scope.BeforeFrame(world);
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(Color.Black);
                    world.Frame(GameHost.FrameTime, frame);
                    if (f == shot.ActAt) shot.Act?.Invoke(world);
                    if (f == shot.ThenAt) shot.Then?.Invoke(world);
                    bool ok = f < shot.Warm + shot.Frames || Write(Path.Combine(dir, shot.Name), ref jpeg, say);
                    Raylib.EndDrawing();
                    if (!ok) return DesktopApp.ExitFailure;
                }
            }
            finally
            {
                frame.Target.Dispose();
                // each view has a source of its own; the renderer they share must not keep every view's meshes
                source.ReleaseAll();
            }
            Console.WriteLine($"gallery: {shot.Name}");
        }
        MenuReturn.DummyStats = 0;
        return DesktopApp.ExitOk;
    }

    /// <summary>Writes the frame drawn so far as JPEG, or as a reduced PNG where the native library has no JPEG writer.</summary>
    static bool Write(string fileWithoutExtension, ref bool? jpeg, Action<string> say)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (jpeg != false)
            {
                jpeg = Raylib.ExportImage(image, fileWithoutExtension + ".jpg");
                if (jpeg == true) return true;
            }
            Raylib.ImageResize(ref image, image.Width * 3 / 4, image.Height * 3 / 4);
            if (Raylib.ExportImage(image, fileWithoutExtension + ".png")) return true;
            say($"cannot write {fileWithoutExtension}.png");
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
