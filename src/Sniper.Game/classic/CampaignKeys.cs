using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

/// <summary>On the campaign's scenes: a classic visit that ended without Esc (the game was closed) is wound up
/// before anything reads the shared keys.</summary>
public sealed class CampaignKeys : Script
{
    protected override void OnCreate() => ClassicKeys.Leave(Store);
}
