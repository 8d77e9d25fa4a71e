using Sniper.Engine.Objects;
using Sniper.Game.Services;

namespace Sniper.Game.Frontend;

/// <summary>The menu's click sound, its outside links and the house promotion banners of the main panel, the quit
/// panel and the level map.</summary>
public sealed partial class MainMenu
{
    /// <summary>Spawned once per click (a template).</summary>
    public SceneObject? ClickSound;
    public List<SceneObject> cross_promo_banner_imgs = new();
    public SceneObject cross_promo_banner_show_img = null!, banner_ads_object = null!;
    public List<SceneObject> cross_promo_quit_imgs = new();
    public List<string> ban_promo_links = new(), quit_promo_links = new(), round_lvlSelection_promo_links = new();
    public int cross_promo_banner_val, cross_promo_quit_val;

    void Click()
    {
        if (ClickSound is null || !Alive(ClickSound)) return;
        var copy = Spawn(ClickSound);
        Destroy(copy, 0.5f);
    }

    bool Open(string address)
    {
        if (Shell.OpenUrl(address)) return true;
        Log.Warning($"link not opened: {address}");
        return false;
    }

    void OpenFrom(List<string> links, int index, string what)
    {
        if ((uint)index >= (uint)links.Count) { Log.Warning($"{what} link {index} does not exist"); return; }
        Open(links[index]);
    }

    public void privacy_policy() => Open(GameLinks.PrivacyPolicy);
    public void about_us() => Open(GameLinks.AboutPage);
    public void website() => Open(GameLinks.Website);
    public void licence() => Open(GameLinks.LicencePage);

    public void EmailUs_free_gift()
    {
        var mail = GameLinks.PromoCodeMail();
        if (mail is null) { Log.Warning("promo-code mail: the configured address is not a plain mail address"); return; }
        Open(mail);
    }

    /// <summary>Standard URL escaping with every "+" turned into "%20".</summary>
    public string MyEscapeURL(string url) => GameLinks.Escape(url);

    public void open_promo_ban_links() => OpenFrom(ban_promo_links, cross_promo_banner_val, "banner");
    public void open_quit_ban_links(int val) => OpenFrom(quit_promo_links, val, "quit-panel");
    public void round_btn_ads(int val) => OpenFrom(round_lvlSelection_promo_links, val, "level-map");

    // ---- house promotion banner

    public void promo_ban_fun_show()
    {
        banner_ads_object.SetActive(false);
        CallAfter(nameof(banner_animate_ads), 0.5f);
        GiveBannerPicture();
        // hidden by the settings panel or the map's play button: the banner comes back with the picture
        cross_promo_banner_show_img.SetActive(true);
    }

    public void banner_animate_ads() => banner_ads_object.SetActive(true);

    public void promo_ban_fun_hide() => cross_promo_banner_show_img.SetActive(false);

    void GiveBannerPicture()
    {
        if ((uint)cross_promo_banner_val < (uint)cross_promo_banner_imgs.Count)
            Picture.Copy(cross_promo_banner_imgs[cross_promo_banner_val], cross_promo_banner_show_img);
    }
}
