/*
 * Builds the free-coins screen: four offer cards, a result panel for collecting, and a burst of
 * coins. The offers table drives the cards, and every click goes to a method of the main menu,
 * which also receives the buttons and panels it has to control. CoinBurst only places hidden coins
 * along an arc and is used by the first-time gift as well. The screen, its result panel and its
 * burst are all left hidden when the build ends.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Services;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

public static partial class MenuScene
{
    // ================================================================ free coins

    static void BuildFreeCoins(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var panel = Stretched(w, canvas, "Free Coins");
        Fill(panel, new Vector4(0.02f, 0.03f, 0.05f, 0.6f));
        Header(w, panel, "FREE COINS", m);
        Label(Rect(w, panel, "Subtitle", TopLeft, new Vector2(44f, -100f), new Vector2(900f, 30f)),
            "Visit a page for at least five seconds, then come back to collect.", 20, Mist, TextAlignment.MiddleLeft, false, false);

        (string name, string title, string line, int reward, string method)[] offers =
        {
            ("Watch Video", "WATCH A VIDEO", "A short house video", AdRewards.FreeCoinsAmount, nameof(MainMenu.free_coins)),
            ("Video Channel", "VIDEO CHANNEL", "Visit our video page", MainMenu.VideoChannelCoins, nameof(MainMenu.youtube_free_coins_fun)),
            ("Social Page", "COMMUNITY PAGE", "Say hello to the squad", MainMenu.PageCoins, nameof(MainMenu.facebook_free_coins_fun)),
            ("Share", "SHARE THE GAME", "Copy a link for a friend", MainMenu.PageCoins, nameof(MainMenu.shareit_free_coins_fun)),
        };
        // Filled in offer order and read back by fixed index below. Moving an offer in the table
        // therefore also means changing the menu's four button fields, the icon choice and the
        // WATCH, VISIT or SHARE caption, which all go by position.
        var buttons = new Button[offers.Length];
        for (int i = 0; i < offers.Length; i++)
        {
            // Cards start at x 44, 344, 644 and 944; being 280 wide, they leave 20 between
            // neighbours.
            var card = Rect(w, panel, offers[i].name, TopLeft, new Vector2(44f + i * 300f, -150f), new Vector2(280f, 360f));
            Fill(card, Panel, 22f);
            var icon = Rect(w, card, "Icon", TopMiddle, new Vector2(0f, -28f), new Vector2(96f, 96f));
            Fill(icon, i == 0 ? Orange : new Vector4(0.2f, 0.3f, 0.48f, 1f), 0f, false, Circle);
            Caption(w, icon, i switch { 0 => "5s", 1 => "TV", 2 => "@", _ => "↑" }, 36, White);
            Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -140f), new Vector2(260f, 34f)), offers[i].title, 23, White, TextAlignment.MiddleCenter, true, false);
            Label(Rect(w, card, "Line", TopMiddle, new Vector2(0f, -176f), new Vector2(260f, 26f)), offers[i].line, 17, Mist, TextAlignment.MiddleCenter, false, false);
            var reward = Rect(w, card, "Reward", TopMiddle, new Vector2(0f, -214f), new Vector2(200f, 44f));
            Coin(w, reward, "Coin", new Vector2(0f, 0.5f), new Vector2(10f, 0f), 36f);
            // The amount comes from the same constants the offers table names, so the card follows
            // when a reward is changed. The community and share offers both use PageCoins and
            // cannot differ without a new constant.
            Label(Rect(w, reward, "Amount", new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(140f, 40f)),
                "+" + Wallet.CoinText(offers[i].reward), 30, Gold, TextAlignment.MiddleLeft, true, false);
            var go = Primary(w, card, "Go", i == 0 ? "WATCH" : i == 3 ? "SHARE" : "VISIT", BottomMiddle, new Vector2(0f, 22f), new Vector2(220f, 64f), 28);
            go.OnClick.Add(m, offers[i].method);
            // the visit offers start the away timer as well
            if (i > 0) go.OnClick.Add(m, nameof(MainMenu.InitilizeFreeCoinTimer));
            buttons[i] = go;
        }
        m.free_btn = buttons[0];
        m.youtube_btn = buttons[1];
        m.fb_btn = buttons[2];
        m.share_btn = buttons[3];

        var promo = Secondary(w, panel, "Promo Code", "HAVE A PROMO CODE?  MAIL US", BottomLeft, new Vector2(44f, 40f), new Vector2(420f, 62f), 21);
        promo.OnClick.Add(m, nameof(MainMenu.EmailUs_free_gift));

        // the result panel: child 1 the message, child 2 the collect button
        var result = Stretched(w, panel, "Free Coins Result");
        Fill(result, Dim, 0f, true);
        var card2 = Rect(w, result, "Card", Centre, Vector2.Zero, new Vector2(600f, 300f));
        Fill(card2, Panel, 24f, true);
        // Parented to the result panel and not to the card, because its child index counts: the
        // card is child 0 and this label child 1. An object created before it under the same
        // parent would shift the message and the collect button.
        Label(Rect(w, result, "Message", Centre, new Vector2(0f, 46f), new Vector2(540f, 90f)), "", 30, White, TextAlignment.MiddleCenter, true);
        var collect = Primary(w, result, "Collect", "COLLECT", Centre, new Vector2(0f, -70f), new Vector2(300f, 76f), 32);
        collect.OnClick.Add(m, nameof(MainMenu.free_coins_reward_panel_off_anim));
        result.SetActive(false);
        m.free_coins_result_panel = result;

        // Starts at the same point as the collect button, so the coins seem to leave it. The root
        // is hidden on the next line in addition to the single coins, so both levels must be
        // activated before a coin shows.
        m.money_of_reward_freecoins = CoinBurst(w, panel, "Free Coins Burst", 8, new Vector2(0f, -70f));
        m.money_of_reward_freecoins.SetActive(false);
        panel.SetActive(false);
        m.free_coins_panel = panel;
    }

    /// <summary>Coins along an arc from a point towards the coin counter at the top right; all hidden.</summary>
    static SceneObject CoinBurst(World w, SceneObject parent, string name, int coins, Vector2 from)
    {
        // The root itself stays active and only the coins are hidden; a caller that wants the
        // whole burst off has to hide the root too.
        var root = Stretched(w, parent, name);
        var to = new Vector2(560f, 330f);
        for (int i = 0; i < coins; i++)
        {
            // Dividing by coins + 1 keeps coins off both end points: 8 coins give 1/9 up to 8/9.
            // With zero coins the loop does not run and the root stays empty.
            float t = (i + 1) / (float)(coins + 1);
            // The sine lifts the straight line by up to 90 in the middle and by nothing at the
            // ends. A single coin from (0, -70) has t 0.5, so the line gives (280, 130) and the
            // lift makes it (280, 220).
            var at = Vector2.Lerp(from, to, t) + new Vector2(0f, 90f * MathF.Sin(t * MathF.PI));
            Coin(w, root, "Coin " + i, Centre, at, 40f).SetActive(false);
        }
        return root;
    }
}
