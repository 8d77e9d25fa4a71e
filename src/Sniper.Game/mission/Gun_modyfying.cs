using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The parts of the earlier loadout on its two rifle models: when it starts it shows on each rifle only the
/// scope, muzzle and magazine fitted in the earlier menu.</summary>
public sealed class Gun_modyfying : Script
{
    /// <summary>Scope models 1 to 4 of rifle 1 (list index 0 to 3).</summary>
    public List<SceneObject> gun_1_scopes = new();
    /// <summary>Muzzle models 1 and 2 of rifle 1.</summary>
    public List<SceneObject> gun_1_muzzles = new();
    public List<SceneObject> gun_1_magazines = new();
    public List<SceneObject> gun_2_scopes = new();
    public List<SceneObject> gun_2_muzzles = new();
    public List<SceneObject> gun_2_magazines = new();

    protected override void OnStart()
    {
        Show(gun_1_scopes, SaveKeys.Gun1ScopeChoice);
        Show(gun_1_muzzles, SaveKeys.Gun1MuzzleChoice);
        Show(gun_1_magazines, SaveKeys.Gun1MagazineChoice);
        Show(gun_2_scopes, SaveKeys.Gun2ScopeChoice);
        Show(gun_2_muzzles, SaveKeys.Gun2MuzzleChoice);
        Show(gun_2_magazines, SaveKeys.Gun2MagazineChoice);
    }

    /// <summary>The fitted-part keys hold model numbers (1 and up, 0 before the first choice, which is model 1).</summary>
    public static int ModelIndex(int savedModel) => Math.Max(savedModel, 1) - 1;

    void Show(List<SceneObject> models, string key)
    {
        foreach (var m in models)
            if (Alive(m)) m.SetActive(false);
        if (models.Count == 0) return;
        // a saved number past the last model shows the last one
        int i = Math.Min(ModelIndex(Store.GetInt(key)), models.Count - 1);
        if (Alive(models[i])) models[i].SetActive(true);
    }
}
