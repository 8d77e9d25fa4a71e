/*
 * An empty script that adds nothing to what Script does.
 */
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

public sealed class level_7 : Script { }
