using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Sound;

/// <summary>World-wide audio operations.</summary>
public static class Audio
{
    /// <summary>Pauses every source that is sounding (focus lost). Sources that were silent, or already paused by the
    /// game, are left as they are, so <see cref="UnPauseAll"/> does not wake them.</summary>
    public static void PauseAll(World world)
    {
        var all = world.ComponentsOf<AudioSource>();
        for (int i = 0; i < all.Count; i++)
        {
            var s = (AudioSource)all[i];
            if (!s.IsSounding) continue;
            s.Pause();
            s.HeldByPauseAll = true;
        }
    }

    /// <summary>Resumes exactly the sources <see cref="PauseAll"/> paused (focus regained).</summary>
    public static void UnPauseAll(World world)
    {
        var all = world.ComponentsOf<AudioSource>();
        for (int i = 0; i < all.Count; i++)
        {
            var s = (AudioSource)all[i];
            if (s.HeldByPauseAll) s.UnPause();
        }
    }

    /// <summary>Where spatial sound is heard from: the main camera, or null without one.</summary>
    public static Transform? ListenerTransform(World world) => Camera.Main(world)?.Transform;
}
