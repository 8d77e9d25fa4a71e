using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Sniper.Desktop.Audio;
using Sniper.Desktop.Interface;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Hosting;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;
using Sniper.Game;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Desktop;

/// <summary>The program a player runs: one window, the game's world stepped once per displayed frame, drawn by the
/// scene renderer and the interface drawer, fed by the mouse and keyboard, heard through the sound bank.</summary>
public sealed class DesktopApp
{
    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2, ExitNoDisplay = 3;
    public const string Title = "Skyline Sniper";
    /// <summary>Longest step the game clock takes in one frame: a stalled or minimised window does not jump ahead.</summary>
    public const float MaxFrameDelta = 0.1f;

    const string WindowFailed = "could not open a window: the display refused it or OpenGL 3.3 is missing";

    readonly DesktopOptions options;
    readonly Func<string, ISavedStore> storeFactory;

    /// <summary>For the frame benchmark: runs in place of the player's loop once the scene is built, on the fixed
    /// clock with the sound already open, and returns the exit code.</summary>
    internal Func<DesktopSession, int>? Driver { get; init; }

    /// <summary>For the start-up benchmark: told each step of the start as it is reached.</summary>
    internal Action<string>? Milestone { get; init; }

    bool FixedStep => options.FixedStep || Driver is not null;
    void Mark(string step) => Milestone?.Invoke(step);

    public DesktopApp(DesktopOptions options, Func<string, ISavedStore>? storeFactory = null)
    {
        this.options = options;
        // progress warnings (a damaged save set aside) go to the console before the world's log exists
        this.storeFactory = storeFactory ?? (dir => FileSavedStore.Open(dir, new EngineLog { Sink = e => Say(e.Message) }));
    }

    static void Say(string line) => Console.Error.WriteLine($"skyline-sniper: {line}");

    /// <summary>The per-user data folder (or --data-dir), created if missing.</summary>
    public static string DataFolder(string? requested) => Sniper.Engine.Services.DataFolder.Resolve(requested);

    /// <summary>A scene name made safe as a file name: path separators and other unusable characters become '_'.</summary>
    public static string FileNameOf(string scene)
    {
        var bad = Path.GetInvalidFileNameChars();
        var chars = scene.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (Array.IndexOf(bad, chars[i]) >= 0 || chars[i] == '/' || chars[i] == '\\' || char.IsControl(chars[i])) chars[i] = '_';
        var name = new string(chars).Trim().Trim('.');
        return name.Length == 0 ? "scene" : name;
    }

    public int Run()
    {
        if (options.ExportSoundsDirectory is not null) return ExportSounds(options.ExportSoundsDirectory);

        string dataDir;
        try { dataDir = DataFolder(options.DataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the game goes on: progress is kept while it runs, and the save notice on screen says why it is not written
            dataDir = Sniper.Engine.Services.DataFolder.PathOf(options.DataDirectory);
            Say($"cannot make the data folder {dataDir} ({e.Message}); playing on, progress is saved once the folder can be written");
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            Say($"cannot use the data folder: {e.Message}");
            return ExitFailure;
        }

        Mark("main");
        // the font is found and rasterised while the window opens and the scene is built
        var fontsPreparing = FontSet.PrepareInBackground();
        var table = SniperGame.CreateSceneTable();
        string? scene = options.KillcamDirectory is not null || options.Mission > 0 ? Sniper.Game.Content.Scenes.MyLevelsScene.Name : options.Scene;
        if (!CommandLine.TryResolveScene(scene, table.Count, table.NameOf, out int sceneIndex, out var error))
        {
            Say(error!);
            // a bad --scene is a usage error; an empty build table is not the player's fault
            if (options.Scene is null) return ExitFailure;
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }
        string sceneName = table.NameOf(sceneIndex);

        if (DisplayProbe.Open(out var probe) is { } noDisplay)
        {
            Say(noDisplay);
            return ExitNoDisplay;
        }
        // raylib's own start-up chatter and GLFW's errors stay quiet; we say what matters in one line
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // the audio device opens and the sounds are made while the window opens and the scene gets ready
        var soundOpening = SoundBank.OpenInBackground(Say);

        bool fixedStep = FixedStep;
        // no multisampled window: the 3-D view is multisampled in its own target when the settings ask for it
        var flags = ConfigFlags.ResizableWindow;
        if (!fixedStep) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        WindowSetupGuard.Run($"skyline-sniper: {WindowFailed}", ExitNoDisplay,
            () => Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title));
        probe?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            Say(WindowFailed);
            return ExitNoDisplay;
        }
        GlExtras.Load();
        Mark("window open");
        // errors only until the audio device has been tried: a machine without one is said once, by us
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            return RunWindow(dataDir, table, sceneIndex, sceneName, fixedStep, fontsPreparing, soundOpening);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    int RunWindow(string dataDir, SceneRegistry table, int sceneIndex, string sceneName, bool fixedStep, Task<FontSet.Prepared> fontsPreparing,
        Task<SoundBank> soundOpening)
    {
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(fixedStep ? 0 : 60);

        SceneRenderer? renderer = null;
        FontSet? fonts = null;
        UiDrawer? drawer = null;
        SoundBank? sound = null;
        GameHost? host = null;
        DesktopFrameRenderer? frame = null;
        try
        {
            try { renderer = new SceneRenderer { Warn = Say }; }
            catch (InvalidOperationException e) { Say(e.Message); return ExitFailure; }
            Mark("renderer ready");
            fonts = FontSet.Load(fontsPreparing, Say);
            Mark("fonts loaded");
            drawer = new UiDrawer(fonts);
            // the benchmark times the sound's share of every frame; a player's first frame does not wait for the device
            if (Driver is not null) { sound = soundOpening.GetAwaiter().GetResult(); Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }

            var shell = new DesktopShell(Say, applyFrameRate: !fixedStep);
            if (options.GalleryDirectory is not null) return Gallery.Run(table, shell, renderer, drawer, options.GalleryDirectory, Say, PrintLog);
            // the killcam plays a known player's mission 1 on a store of its own: the player's progress is not touched
            ISavedStore store;
            if (options.KillcamDirectory is not null)
            {
                store = new MemorySavedStore();
                KillcamDirector.Prepare(store, 0);
            }
            else store = storeFactory(dataDir);
            GraphicsQuality.Seed(store, GlExtras.IsSoftware, GlExtras.MaxSamples);
            GraphicsQuality.SeedLook(store, GlExtras.IsSoftware);
            host = new GameHost(table, store, shell);
            var world = host.World;
            world.Log.Sink = PrintLog;
            var mended = MendedNotice(PlayerSettings.MendBindings(store));
            if (mended is not null) world.Log.Warning(mended);
            var sceneRenderer = renderer;
            frame = new DesktopFrameRenderer(renderer, drawer, new EngineDrawSource(sceneRenderer.Release, bakeOcclusionLater: true));
            host.Renderer = frame;
            var quality = new GraphicsQuality(frame.Target, applyFrameRate: !fixedStep, renderer)
            {
                ScaleOverride = options.RenderScale, SamplesOverride = options.Multisample, ShadowsOverride = options.Shadows,
            };
            // the saved full-screen choice opens the window that way (a --fullscreen start is full screen anyway)
            if (quality.Apply(store, IsFullScreenNow()) == true && !options.FullScreen) { EnterFullScreen(); shell.ModeApplied(true); }
            var audio = sound is null ? null : new EngineAudio(sound);
            if (options.Mission > 0) MissionStart(store, options.Mission);
            host.LoadScene(sceneIndex);
            Mark("scene built");

            if (options.FullScreen) { EnterFullScreen(); shell.ModeApplied(true); }
            // the player sees it, not only the console; the mended keys are saved, so it is said once
            if (mended is not null) shell.ShowNotice(mended, MendedNoticeSeconds);
            if (Driver is not null) return Driver(new DesktopSession(host, frame, drawer, audio!));
            return Loop(host, shell, frame, drawer, audio, soundOpening, quality, dataDir, sceneName, fixedStep);
        }
        finally
        {
            // closing the window must not lose progress: the store is flushed first
            host?.Dispose();
            // a device still opening is waited for briefly, so its bank is closed before the window
            if (sound is null && Task.WhenAny(soundOpening, Task.Delay(3000)).GetAwaiter().GetResult() == soundOpening
                && soundOpening.IsCompletedSuccessfully) sound = soundOpening.Result;
            sound?.Dispose();
            drawer?.Dispose();
            fonts?.Dispose();
            frame?.Target.Dispose();
            renderer?.Dispose();
        }
    }

    /// <summary>Long enough to read a line about two or three keys at start-up.</summary>
    public const float MendedNoticeSeconds = 8f;

    /// <summary>What the player is told when the stored key settings had two actions on one key and were mended;
    /// null when nothing was.</summary>
    internal static string? MendedNotice(IReadOnlyList<PlayerSettings.Mended> mended)
    {
        if (mended.Count == 0) return null;
        return "Key settings: " + string.Join("; ", mended.Select(m =>
            $"{PlayerSettings.NameOf(m.Action)} shared {PlayerSettings.KeyName(m.Shared)} with {PlayerSettings.NameOf(m.KeptBy)} "
            + $"and is now on {PlayerSettings.KeyName(m.Now)}"));
    }

    /// <summary>Progress of a player who has cleared missions 1 to <paramref name="number"/> − 1 and chose mission
    /// <paramref name="number"/>; a folder with more progress keeps it.</summary>
    internal static void MissionStart(ISavedStore store, int number)
    {
        store.SetInt(SaveKeys.User, 1);
        store.SetInt(SaveKeys.TutorialLvl1, 1);
        if (store.GetInt(SaveKeys.LevelComplete) < number - 1) store.SetInt(SaveKeys.LevelComplete, number - 1);
        store.SetInt(SaveKeys.LevelNum, number - 1);
        store.SetInt(SaveKeys.LevelNum1, number - 1);
    }

    int Loop(GameHost host, DesktopShell shell, DesktopFrameRenderer frame, UiDrawer drawer, EngineAudio? audio,
        Task<SoundBank> soundOpening, GraphicsQuality quality, string dataDir, string sceneName, bool fixedStep)
    {
        var world = host.World;
        using var buttonWatch = RawButtonWatch.Open(out var noWatch);
        if (noWatch is not null) world.Log.Info($"input: clicks quicker than a frame may be missed ({noWatch})");
        var input = new DesktopInput(buttonWatch);
        var gamepad = new DesktopGamepad();
        var overlay = new UiList();
        var notices = new NoticeCards((text, size) => drawer.MeasureText(text, size));
        var readout = new FrameTimeReadout();
        var work = new Stopwatch();
        bool focused = Raylib.IsWindowFocused();
        world.SetFocus(focused);
        int framesRun = 0;
        var killcam = options.KillcamDirectory is not null ? new KillcamDirector() : null;
        int killcamFrames = 0;
        using var trace = options.TraceFile is null ? null : PlayTrace.Open(options.TraceFile, Say);

        while (true)
        {
            if (Raylib.WindowShouldClose()) break;
            work.Restart();

            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                world.SetFocus(focused);
                // whatever was held while the window went away is let go; the jump on return is skipped
                if (!focused) { input.ReleaseAll(world.Input); gamepad.ReleaseAll(world.Input); }
                else input.DiscardNextDelta();
            }

            float delta = fixedStep ? (float)GameHost.FrameTime : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameDelta);
            int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
            if (rw > 0 && rh > 0) { world.Screen.Width = rw; world.Screen.Height = rh; }
            if (killcam is not null) killcam.BeforeFrame(world);
            else if (focused || fixedStep)
            {
                input.Poll(world.Input, world.Screen.Width, world.Screen.Height);
                gamepad.Poll(world.Input);
            }
            else input.SkipDeviceReports();

            shell.ModeRequestedThisFrame = false;
            if (quality.Apply(host.Store, IsFullScreenNow()) is { } wantFull)
            {
                if (wantFull) EnterFullScreen(); else EnterWindowed(1280, 720);
                shell.ModeApplied(wantFull);
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            world.Frame(delta, frame);

            // the splash's and the menu's sources are heard as soon as the device is up: their events wait for it
            if (audio is null && soundOpening.IsCompletedSuccessfully)
            {
                audio = new EngineAudio(soundOpening.Result);
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                Mark("sound bank open");
            }
            audio?.Update(world);

            // a screenshot taken during the bullet camera is a photo of the kill, captioned in its corner
            string? photo = input.F9Pressed ? KillPhoto.Caption(world) : null;
            overlay.Begin(world.Screen.Width, world.Screen.Height);
            if (photo is not null) PhotoCaption(overlay, drawer, photo);
            if (options.ShowFrameTime) readout.Add(overlay);
            shell.ReportLateFailures();
            notices.Add(overlay, host.Store.SaveProblem, Raylib.GetTime() < shell.NoticeUntil ? shell.Notice : null);
            drawer.Draw(overlay);

            framesRun++;
            trace?.AfterFrame(world, framesRun, Raylib.GetTime());
            if (framesRun == 1) Mark("first frame drawn");
            if (options.PlayAtFrame == framesRun) mission_briefing_script.instance?.briefing_panel_off();
            bool last = options.Frames > 0 && framesRun >= options.Frames;
            if (input.F9Pressed) Screenshot(Path.Combine(dataDir, "screenshots"), shell, photo is null ? "skyline-sniper-" : "skyline-sniper-kill-");
            if (last && options.CaptureDirectory is not null)
            {
                string file = Path.Combine(Path.GetFullPath(options.CaptureDirectory), FileNameOf(sceneName) + ".png");
                if (!WriteScreen(file)) { Raylib.EndDrawing(); return ExitFailure; }
            }
            if (killcam is not null && killcam.AfterFrame(world))
            {
                killcamFrames++;
                string file = Path.Combine(Path.GetFullPath(options.KillcamDirectory!), $"killcam-{killcamFrames:000}.png");
                if (!WriteScreen(file)) { Raylib.EndDrawing(); return ExitFailure; }
            }
            readout.Work(work.Elapsed.TotalMilliseconds);
            Raylib.EndDrawing();
            if (framesRun == 1) Mark("first frame on screen");
            readout.Frame(fixedStep ? work.Elapsed.TotalMilliseconds : Raylib.GetFrameTime() * 1000.0, frame.SceneRenderer.Stats);

            // window changes wait until the frame is on screen
            if (shell.PendingMode is { } mode)
            {
                if (mode.fullScreen) EnterFullScreen(); else EnterWindowed(mode.width, mode.height);
                host.Store.SetInt(PlayerSettings.FullScreenKey, mode.fullScreen ? 1 : 0);
                shell.ModeApplied(mode.fullScreen);
            }
            else if (input.F11Pressed || (input.F5Pressed && !shell.ModeRequestedThisFrame))
            {
                bool full = !IsFullScreenNow();
                if (full) EnterFullScreen(); else EnterWindowed(1280, 720);
                // the settings show the mode the player chose with the key
                host.Store.SetInt(PlayerSettings.FullScreenKey, full ? 1 : 0);
                shell.ModeApplied(full);
            }

            if (shell.QuitRequested || last) break;
            if (killcam is { Done: true })
            {
                if (killcam.Problem is not null) { Say("killcam: " + killcam.Problem); return ExitFailure; }
                Console.WriteLine($"killcam: {killcamFrames} frames in {Path.GetFullPath(options.KillcamDirectory!)} ({(killcam.Succeeded == true ? "mission complete" : "mission failed")})");
                break;
            }
        }
        return ExitOk;
    }

    static bool IsFullScreenNow() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Borderless full screen at the monitor's size (no video mode change, so switching is instant).</summary>
    static void EnterFullScreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    static void EnterWindowed(int width, int height)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(width, height);
        int m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        if (mw > width && mh > height) Raylib.SetWindowPosition((mw - width) / 2, (mh - height) / 2);
    }

    /// <summary>Writes what is drawn so far this frame (call before EndDrawing, when the back buffer holds the frame).</summary>
    internal static bool WriteScreen(string file)
    {
        try { Directory.CreateDirectory(Path.GetDirectoryName(file)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"cannot write {file}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        if (!ok) Say($"cannot write {file}");
        return ok;
    }

    static void Screenshot(string folder, DesktopShell shell, string prefix)
    {
        string name = prefix + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        string file = Path.Combine(folder, name);
        if (WriteScreen(file)) shell.ShowNotice("Screenshot saved: " + name);
    }

    /// <summary>The kill photo's caption: a dark strip in the bottom-left corner, the game's name over the mission and
    /// the shot's length.</summary>
    static void PhotoCaption(UiList ui, UiDrawer drawer, string caption)
    {
        float size = 22f;
        float room = ui.CanvasWidth - 48f;
        float width = drawer.MeasureText(caption, size) + 40f;
        if (width > room) { size = MathF.Max(12f, size * (room - 40f) / (width - 40f)); width = room; }
        width = MathF.Max(width, drawer.MeasureText(Title.ToUpperInvariant(), 15f) + 40f);
        var r = new PixelRect(24f, ui.CanvasHeight - 24f - 70f, width, 70f);
        ui.Panel(r, new Vector4(0.03f, 0.04f, 0.06f, 0.8f), radius: 10, outline: 2, outlineColor: new Vector4(1f, 0.78f, 0.2f, 0.8f));
        ui.Text(new PixelRect(r.X + 20f, r.Y + 8f, r.Width - 30f, 20f), Title.ToUpperInvariant(), 15f, new Vector4(1f, 0.78f, 0.2f, 1f), TextAlign.Left, wrap: false);
        ui.Text(new PixelRect(r.X + 20f, r.Y + 30f, r.Width - 30f, 32f), caption, size, Vector4.One, TextAlign.Left, wrap: false);
    }

    static void PrintLog(LogEntry e)
    {
        var w = e.Level == LogLevel.Info ? Console.Out : Console.Error;
        string tag = e.Level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        w.WriteLine(tag + e.Message);
        if (e.Exception is not null && e.Level == LogLevel.Error) w.WriteLine(e.Exception.StackTrace);
    }

    static int ExportSounds(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var r in SoundSynth.Exported())
            {
                var file = Path.Combine(folder, r.Name + ".wav");
                File.WriteAllBytes(file, SoundSynth.ToWav(SoundSynth.Make(r)));
                Console.WriteLine(file);
            }
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Say($"cannot write the sounds: {e.Message}");
            return ExitFailure;
        }
    }
}
