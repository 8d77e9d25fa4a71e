using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

// the scene data names the component in lower case
#pragma warning disable CS8981
/// <summary>Kept for the scene data; it does nothing.</summary>
public sealed class health : Script
{
    public bool death;
}
#pragma warning restore CS8981
