using Sniper.Engine.Runtime;

namespace Sniper.Kits.FirstPerson;

/// <summary>The rig's cursor lock, passed to the shell. The desktop shell decides what a lock means there (the
/// pointer stays free for the on-screen controls).</summary>
public static class CursorLock
{
    public static void Lock(World world) => world.Shell.CursorLocked = true;
    public static void Unlock(World world) => world.Shell.CursorLocked = false;
    public static bool IsLocked(World world) => world.Shell.CursorLocked;
}
