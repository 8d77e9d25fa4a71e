/*
 * Gives the victim and the villain their opening actions once; the level is not judged here.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_15 : Script
{
    public SceneObject? animvictim, animvillian;

    protected override void OnStart()
    {
        ClassicActions.Set(animvictim, "pray");
        ClassicActions.Set(animvillian, "aim");
    }
}
