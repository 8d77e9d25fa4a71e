/*
 * Holds three scene references and runs no logic itself.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_3 : Script
{
    public SceneObject? cam, victim, perpetrator;
}
