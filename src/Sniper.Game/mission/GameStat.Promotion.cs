/*
 * Picks one index per opened result panel, copies that picture into the panel and keeps the index
 * for open_promo_ban_links, so pictures and links must be listed in the same order.
 */
using Sniper.Engine.Objects;
using Sniper.Game.Services;

namespace Sniper.Game.Mission;

/// <summary>The house promotion banner of the result panels: a picture chosen at random each time a panel opens,
/// and its link.</summary>
public sealed partial class GameStat
{
    public SceneObject? cross_promo_banner_show_img, cross_promo_banner_show_img_fail;
    public int cross_promo_banner_val;
    public List<SceneObject> cross_promo_banner_imgs = new();
    public List<string> ban_promo_links = new();

    public void promo_ban_fun_show() => PickPromotion(cross_promo_banner_show_img);

    public void promo_ban_fun_show_fail() => PickPromotion(cross_promo_banner_show_img_fail);

    public void open_promo_ban_links()
    {
        // The unsigned cast lets one comparison reject both ends: -1 becomes 4294967295, beyond
        // any list count.
        if ((uint)cross_promo_banner_val >= (uint)ban_promo_links.Count)
        {
            Log.Warning($"result promotion link {cross_promo_banner_val} does not exist");
            return;
        }
        Shell.OpenUrl(ban_promo_links[cross_promo_banner_val]);
    }

    void PickPromotion(SceneObject? shown)
    {
        // With no pictures the earlier index stays, and the link still follows it.
        if (cross_promo_banner_imgs.Count == 0) return;
        cross_promo_banner_val = Random.Range(0, cross_promo_banner_imgs.Count);
        if (Alive(shown)) Picture.Copy(cross_promo_banner_imgs[cross_promo_banner_val], shown!);
    }
}
