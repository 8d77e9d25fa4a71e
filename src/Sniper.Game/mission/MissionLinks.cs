using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Mission;

/// <summary>Finds the live script of the open scene that plays a part the rifle only knows by its interface.</summary>
internal static class MissionLinks
{
    public static T? Find<T>(World world) where T : class
    {
        var all = world.ComponentsOf<Script>();
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T t && all[i].IsActiveAndEnabled) return t;
        return null;
    }
}
