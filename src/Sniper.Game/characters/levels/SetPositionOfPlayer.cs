using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Characters.Levels;

/// <summary>Puts the player at the mission's own spot (one entry per mission index) when the level starts.</summary>
public sealed class SetPositionOfPlayer : Script
{
    public Transform?[] LevelPositions = Array.Empty<Transform?>();
    public SceneObject? player;

    protected override void OnStart()
    {
        int level = Store.GetInt(SaveKeys.LevelNum);
        // a progress value outside the table leaves the player where the layout put him
        if (!Alive(player) || level < 0 || level >= LevelPositions.Length || LevelPositions[level] is not { } at) return;
        player!.Transform.SetPositionAndRotation(at.Position, at.Rotation);
    }
}
