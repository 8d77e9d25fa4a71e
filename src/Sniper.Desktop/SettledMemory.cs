using System.Runtime;
using System.Runtime.InteropServices;
using Sniper.Engine.Runtime;

namespace Sniper.Desktop;

/// <summary>Hands back what a scene's build left behind. Building a mission makes and merges every mesh once, and its
/// first frames upload them and have the GL driver compile its shader variants; after that a frame allocates next to
/// nothing. The build's managed garbage and the C heap the driver freed stay resident unless given back, so some
/// frames after each scene load (the briefing is on screen) one compacting collection and a trim of the C heap return
/// them: about a tenth of a mission's resident memory.</summary>
internal sealed partial class SettledMemory
{
    /// <summary>Frames drawn after a load before the scene counts as settled: its meshes have been seen and uploaded.</summary>
    public const int FramesAfterLoad = 90;

    const int TrimThreshold = 128 * 1024;
    const int MallocTrimThreshold = -1; // M_TRIM_THRESHOLD of glibc's malloc.h

    static bool nativeTrim = OperatingSystem.IsLinux();

    World? bound;
    int countdown = -1;

    /// <summary>Times the memory was given back (once per scene load).</summary>
    public int Settled { get; private set; }

    /// <summary>Call once at start, before the window: glibc raises its trim threshold each time a large block is
    /// freed, so the driver's per-frame buffers would keep tens of megabytes of freed heap resident; a fixed
    /// threshold gives freed memory at the heap's top back as it goes.</summary>
    public static void KeepHeapTrimmed()
    {
        if (!nativeTrim) return;
        try
        {
            _ = MallOpt(MallocTrimThreshold, TrimThreshold);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // a C library without these calls (musl): the managed part alone still helps
            nativeTrim = false;
        }
    }

    /// <summary>Call once a frame, after drawing.</summary>
    public void AfterFrame(World world)
    {
        if (!ReferenceEquals(bound, world))
        {
            bound = world;
            world.Scenes.SceneLoaded += _ => countdown = FramesAfterLoad;
            countdown = FramesAfterLoad;
        }
        if (countdown < 0 || --countdown > 0) return;
        countdown = -1;
        Settle();
    }

    /// <summary>Settles again a few frames from now (unless a load's settle is already on its way): something big
    /// was just let go of.</summary>
    public void SettleSoon()
    {
        if (countdown < 0) countdown = 10;
    }

    void Settle()
    {
        Settled++;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!nativeTrim) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            nativeTrim = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
