/*
 * Builds the welcome gift shown after the first mission: a modal with the gift amount, the
 * player's balance and a collect button, plus a coin burst on the canvas. The main menu owns the
 * behaviour; it receives the panel, the balance label, the button and the burst, and its methods
 * answer the click.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

public static partial class MenuScene
{
    // ================================================================ first-time gift

    static void BuildGift(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var root = Modal(w, canvas, "Reward Panel", new Vector2(640f, 470f), out var card, Gold);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(580f, 50f)), "WELCOME, SNIPER!", 40, White, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, card, "Line", TopMiddle, new Vector2(0f, -86f), new Vector2(560f, 56f)), "Mission 1 is done. Here is a gift to start your arsenal.", 21, Mist, TextAlignment.MiddleCenter, false);
        var amount = Rect(w, card, "Gift", Centre, new Vector2(0f, 16f), new Vector2(360f, 100f));
        Coin(w, amount, "Coin", new Vector2(0f, 0.5f), new Vector2(10f, 0f), 86f);
        Label(Rect(w, amount, "Amount", new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(250f, 96f)), Wallet.CoinText(MainMenu.GiftCoins), 76, Gold, TextAlignment.MiddleLeft, true, false);
        var balance = Rect(w, card, "Balance", Centre, new Vector2(0f, -62f), new Vector2(560f, 32f));
        // Anchored at the row's centre and pivoted on its right edge, while the value is pivoted
        // on its left. The two meet in the middle with a gap of 12, however long the number grows.
        Label(Rect(w, balance, "Caption", new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(200f, 30f)), "YOUR COINS", 19, Muted, TextAlignment.MiddleRight, true, false);
        m.reward_TopBarScore = Label(Rect(w, balance, "Value", new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(200f, 30f)),
            "0", 24, White, TextAlignment.MiddleLeft, true, false);
        var collect = Primary(w, card, "Collect", "COLLECT", BottomMiddle, new Vector2(0f, 34f), new Vector2(320f, 82f), 36);
        // One press calls both methods, with the closing of the panel registered ahead of the
        // adding of the coins.
        collect.OnClick.Add(m, nameof(MainMenu.RewardPanelClose));
        collect.OnClick.Add(m, nameof(MainMenu.AddCoinsToReward));
        m.reward_collect_btn = collect;
        root.SetActive(false);
        m.RewardPanel = root;

        // A child of the canvas, not of the modal, so the coins can still fly after the panel is
        // hidden. They start at the height of the gift row.
        m.AnimatedCoinGameObject = CoinBurst(w, canvas, "Gift Coins", 10, new Vector2(0f, 16f));
    }
}
