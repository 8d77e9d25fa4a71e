using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Timing;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

/// <summary>The player's death in a classic mission: the death view for 3 s, then the mission is failed. Nothing
/// in the game starts it; the scene data does.</summary>
public sealed class player_hit : Script
{
    public SceneObject? dead_body, gunview, deadview, hit_pos;
    Sequence? running;

    public void kill() => running ??= StartSequence(Kill());

    IEnumerator Kill()
    {
        deadview?.SetActive(true);
        yield return Wait.Seconds(3f);
        deadview?.SetActive(false);
        Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Failed);
    }
}
