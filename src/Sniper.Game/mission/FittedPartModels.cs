using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>Puts the bought part models on a mission rifle when it starts: the saved tier of scope, muzzle, magazine
/// and ammunition, which all rifles share.</summary>
public sealed class FittedPartModels : Script
{
    /// <summary>The rifle model with the part nodes.</summary>
    public SceneObject Model = null!;
    /// <summary>Shows one tier of a part node on the model; set by the scene from the rifle art.</summary>
    public Action<SceneObject, string, int>? ShowTier;

    protected override void OnStart()
    {
        if (ShowTier is null) return;
        foreach (var part in GunCatalogue.Parts)
            ShowTier(Model, GunCatalogue.Selector(part), GunCatalogue.Tier(Store, part));
    }
}
