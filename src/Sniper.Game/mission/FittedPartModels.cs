using Sniper.Engine.Objects;
using Sniper.Game.Content.Art;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>Puts the bought part models on a mission rifle when it starts: the saved tier of scope, muzzle, magazine
/// and ammunition, which all rifles share.</summary>
public sealed class FittedPartModels : Script
{
    /// <summary>The rifle model with the part nodes.</summary>
    public SceneObject Model = null!;

    protected override void OnStart()
    {
        foreach (var part in GunCatalogue.Parts)
            Rifles.ShowTier(Model, GunCatalogue.Selector(part), GunCatalogue.Tier(Store, part));
    }
}
