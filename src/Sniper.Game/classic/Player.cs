using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

/// <summary>Puts the player at the start point of the level being played.</summary>
public sealed class Player : Script
{
    public List<SceneObject> PlayerStartingPoint = new();

    protected override void OnStart()
    {
        int i = Store.GetInt(SaveKeys.Level) - 1;
        if (i < 0 || i >= PlayerStartingPoint.Count) return;
        var p = PlayerStartingPoint[i].Transform;
        Transform.Position = p.Position;
        Transform.Rotation = p.Rotation;
    }
}
