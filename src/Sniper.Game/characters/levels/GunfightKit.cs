/*
 * Scene helpers that look objects up by name on each call and keep no state, so a missing gun or
 * marker is skipped silently.
 */
using Sniper.Engine.Runtime;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>Raising a named gun to its marker and flashing the guns' muzzles.</summary>
static class GunfightKit
{
    public static void Raise(World w, string gun, string pos)
    {
        if (w.Find(gun) is not { } g || w.Find(pos) is not { } p) return;
        g.Transform.SetPositionAndRotation(p.Transform.Position, p.Transform.Rotation);
    }

    public static void Flash(World w, bool on, params int[] guns)
    {
        foreach (int i in guns)
            if (w.Find("Enemy Gun" + i) is { } g && g.Transform.ChildCount > 0)
            {
                // Child 0 is taken as the muzzle, so child order matters.
                g.Transform.GetChild(0).Object.SetActive(on);
                if (on) Captions.Say(w, "Gunfire", g.Transform.Position);
            }
    }
}
