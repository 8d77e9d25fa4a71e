/*
 * Builds the screen where rifle parts are upgraded, along with its dialogs and the guide to a
 * first purchase. BuildUpgrades lays out the part rows, stat bars and tier browser, then wires
 * them to the UpgradationOfGuns component already held in Parts. It needs the showroom rifles and
 * the finished gun shop, so it has to run after both have been built. BuildPartPanels returns the
 * dialog pieces that BuildUpgradeTutorial then hangs its pointers on. Everything that should not
 * show at first is switched off here, and the components turn it on through the references they
 * are given.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

// the part-upgrade screen and its guided first purchase
public static partial class MenuScene
{
    /// <summary>
    /// Row colours for the resting and the chosen part. BuildUpgrades paints the rows with the
    /// first and passes both to the component, so the two stay in step.
    /// </summary>
    static readonly Vector4 PartNormal = new(0.09f, 0.11f, 0.15f, 0.94f);
    static readonly Vector4 PartPressed = new(0.36f, 0.2f, 0.04f, 0.97f);
    /// <summary>
    /// Follows the order of GunCatalogue.Parts. BuildUpgrades takes the part, title, line, click
    /// handler and advice marker by one index, so a change of order has to be made in all of them.
    /// </summary>
    static readonly string[] partTitles = { "SCOPE", "MUZZLE", "MAGAZINE", "AMMO" };
    static readonly string[] partLines = { "Zooms further", "Reaches further", "More rounds", "Hits harder" };

    static void BuildUpgrades(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var up = p.Upgrades;
        var panel = Stretched(w, canvas, "Gun Upgradation");
        Header(w, panel, "UPGRADES", m);
        Hint(w, panel, "Parts are fitted to every rifle you own", new Vector2(452f, 112f));

        // the four part buttons, each named as its part
        var buttons = new List<SceneObject>();
        var markers = new SceneObject[4];
        string[] open = { nameof(UpgradationOfGuns.ScopeOpen), nameof(UpgradationOfGuns.MuzzleOpen), nameof(UpgradationOfGuns.MagazineOpen), nameof(UpgradationOfGuns.AmmoOpen) };
        for (int i = 0; i < 4; i++)
        {
            // Rows are 76 high at a pitch of 86, starting at -100, -186, -272 and -358. The last
            // ends at -434, which leaves 18 above the stats card at -452.
            var row = Rect(w, panel, GunCatalogue.Selector(GunCatalogue.Parts[i]), TopLeft, new Vector2(36f, -100f - i * 86f), new Vector2(372f, 76f));
            Fill(row, PartNormal, 14f, true);
            var b = row.AddComponent<Button>();
            b.PressedColor = new Vector4(0.8f, 0.8f, 0.8f, 1f);
            b.OnClick.Add(up, open[i]);
            Label(Rect(w, row, "Name", TopLeft, new Vector2(20f, -10f), new Vector2(200f, 32f)), partTitles[i], 24, White, TextAlignment.MiddleLeft, true, false);
            Label(Rect(w, row, "Line", BottomLeft, new Vector2(20f, 10f), new Vector2(150f, 22f)), partLines[i], 15, Muted, TextAlignment.MiddleLeft, false, false);
            // Left empty for the component to fill; it shares the row's bottom line with the
            // part's short description on the left.
            Label(Rect(w, row, "Next", BottomRight, new Vector2(-18f, 10f), new Vector2(190f, 22f)), "", 15, Gold, TextAlignment.MiddleRight, true, false);
            // Tier 0 gets no pip, so a row without lit pips stands for the basic part. Counting
            // back from the right edge gives offsets of -70, -44 and -18 for tiers 1, 2 and 3, so
            // they read from left to right.
            for (int t = 1; t <= 3; t++)
            {
                var pip = Rect(w, row, "Tier " + t, TopRight, new Vector2(-18f - (3 - t) * 26f, -16f), new Vector2(18f, 18f));
                Fill(pip, new Vector4(1f, 1f, 1f, 0.18f), 0f, false, Circle);
            }
            markers[i] = Rect(w, row, "Advice Marker", new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-4f, -4f), new Vector2(30f, 30f));
            Fill(markers[i], Gold, 0f, false, Circle);
            Caption(w, markers[i], "!", 20, Ink);
            // Hidden until wanted. The markers are handed to p.Map below, not to the upgrade
            // component, so p.Map must exist before this method runs.
            markers[i].SetActive(false);
            buttons.Add(row);
        }
        p.Map.HighlightedScope = markers[0];
        p.Map.HighlightedMuzzle = markers[1];
        p.Map.HighlightedMagazine = markers[2];
        p.Map.HighlightedAmmo = markers[3];

        var card = Rect(w, panel, "Stats", TopLeft, new Vector2(36f, -452f), new Vector2(372f, 250f));
        Fill(card, Panel, 18f);
        up.GunName = Label(Rect(w, card, "Name", TopLeft, new Vector2(22f, -12f), new Vector2(330f, 34f)), "", 26, White, TextAlignment.MiddleLeft, true, false);
        var bars = StatBars(w, card, -52f, 48f, 22f, 328f);

        // the tier browser and the buy / done buttons
        var prev = Arrow(w, panel, "Previous", "←", BottomLeft, new Vector2(452f, 34f));
        var next = Arrow(w, panel, "Next", "→", BottomLeft, new Vector2(862f, 34f));
        prev.OnClick.Add(up, nameof(UpgradationOfGuns.Left));
        next.OnClick.Add(up, nameof(UpgradationOfGuns.Right));
        var tierBox = Rect(w, panel, "Tier", BottomLeft, new Vector2(530f, 40f), new Vector2(322f, 56f));
        Fill(tierBox, new Vector4(0.04f, 0.05f, 0.08f, 0.86f), 28f);
        up.TierText = Label(Stretched(w, tierBox, "Text"), UpgradationOfGuns.ChoosePartCaption, 18, White, TextAlignment.MiddleCenter, true, false);

        var buy = PriceButton(w, panel, "Buy", BottomRight, new Vector2(-36f, 28f), new Vector2(300f, 80f), out var price);
        buy.OnClick.Add(up, nameof(UpgradationOfGuns.BuyPart));
        var done = Primary(w, panel, "Done", "DONE", BottomRight, new Vector2(-36f, 28f), new Vector2(300f, 80f), 36);
        done.OnClick.Add(up, nameof(UpgradationOfGuns.Equip));
        // Buy and Done fill the same rectangle, so one has to be off while the other shows; the
        // screen opens with Done.
        buy.Object.SetActive(false);

        // the guide lies under the confirmation and sorry panels
        var guide = Stretched(w, panel, "Upgrade Tutorial");
        var (confirm, cancel, confirmCard) = BuildPartPanels(w, panel, up);
        BuildUpgradeTutorial(w, guide, up, buy.Object, confirm, confirmCard, cancel);

        up.Guns = p.ShowroomGuns;
        // Null unless BuildGunSelection has already run and stored its panel in the menu.
        up.Gun_Selection = m.GunSelection;
        up.UpgradePanel = panel;
        up.BuyButton = buy.Object;
        up.EquipButton = done.Object;
        up.ClickSound = m.ClickSound;
        // Works as the shop's purchase sound does: a copy plays as soon as it becomes active.
        up.SoundOfGunUpgrade = w.Prototype(new Template("Upgrade Sound", root =>
            root.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("Upgrade Fitted", 0.65f, "reload_end"); a.PlayOnEnable = true; })));
        up.PriceOfPart = price;
        (up.Damage, up.Range, up.MaxZoom, up.Stability) = (bars[0], bars[1], bars[2], bars[3]);
        up.gunnames = GunNames();
        up.upgrade_btns = buttons;
        up.pressed_color = PartPressed;
        up.normal_color = PartNormal;
        up.gun_lookat_cam = p.ShowroomCamera;
        // The first four rifles get tier lists here, so g[3] throws if the showroom holds fewer
        // than four. The field names count from 1: Gun1Scopes comes from g[0].
        var g = p.ShowroomGuns;
        (up.Gun1Scopes, up.Gun1Muzzles, up.Gun1Magazines, up.Gun1Ammos) = (TierList(g[0], GunPart.Scope), TierList(g[0], GunPart.Muzzle), TierList(g[0], GunPart.Magazine), TierList(g[0], GunPart.Ammo));
        (up.Gun2Scopes, up.Gun2Muzzles, up.Gun2Magazines, up.Gun2Ammos) = (TierList(g[1], GunPart.Scope), TierList(g[1], GunPart.Muzzle), TierList(g[1], GunPart.Magazine), TierList(g[1], GunPart.Ammo));
        (up.Gun3Scopes, up.Gun3Muzzles, up.Gun3Magazines, up.Gun3Ammos) = (TierList(g[2], GunPart.Scope), TierList(g[2], GunPart.Muzzle), TierList(g[2], GunPart.Magazine), TierList(g[2], GunPart.Ammo));
        (up.Gun4Scopes, up.Gun4Muzzles, up.Gun4Magazines, up.Gun4Ammos) = (TierList(g[3], GunPart.Scope), TierList(g[3], GunPart.Muzzle), TierList(g[3], GunPart.Magazine), TierList(g[3], GunPart.Ammo));
        panel.SetActive(false);
        m.GunUpgradation = panel;
    }

    /// <summary>
    /// Builds the confirm and sorry dialogs and returns what the guide needs from the first: the
    /// whole dialog, its cancel button and the card to attach tips to.
    /// </summary>
    static (SceneObject confirm, Button cancel, SceneObject card) BuildPartPanels(World w, SceneObject panel, UpgradationOfGuns up)
    {
        var confirm = Modal(w, panel, "Confirm Panel", new Vector2(620f, 340f), out var card, Gold);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(560f, 50f)), "CONFIRM UPGRADE", 36, White, TextAlignment.MiddleCenter, true, false);
        up.ConfirmText = Label(Rect(w, card, "Line", Centre, new Vector2(0f, 2f), new Vector2(540f, 70f)), "", 24, Mist, TextAlignment.MiddleCenter, false);
        var no = Secondary(w, card, "No", "CANCEL", BottomMiddle, new Vector2(-130f, 32f), new Vector2(230f, 74f), 26);
        no.OnClick.Add(up, nameof(UpgradationOfGuns.CancelBuyPart));
        // The name "Yes" is looked up again by BuildUpgradeTutorial, so renaming this button here
        // alone would break the guide.
        Primary(w, card, "Yes", "BUY", BottomMiddle, new Vector2(130f, 32f), new Vector2(230f, 74f), 32).OnClick.Add(up, nameof(UpgradationOfGuns.ConfirmBuyPart));
        confirm.SetActive(false);
        up.ConfirmPanel = confirm;

        var sorry = Modal(w, panel, "Sorry Panel", new Vector2(600f, 320f), out var card2, Red);
        Label(Rect(w, card2, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(540f, 50f)), "NOT ENOUGH COINS", 38, White, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, card2, "Line", Centre, new Vector2(0f, 14f), new Vector2(520f, 80f)),
            "Win missions to earn the coins for this part.", 22, Mist, TextAlignment.MiddleCenter, false);
        // OK calls the same handler as CANCEL in the confirm dialog, so CancelBuyPart has to cope
        // with either panel being open.
        Primary(w, card2, "Ok", "OK", BottomMiddle, new Vector2(0f, 32f), new Vector2(240f, 74f), 32).OnClick.Add(up, nameof(UpgradationOfGuns.CancelBuyPart));
        sorry.SetActive(false);
        up.SorryPanel = sorry;
        return (confirm, no, card);
    }

    /// <summary>A pointer chip: a gold tag with a line of text.</summary>
    static SceneObject Chip(World w, SceneObject parent, string name, string text, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var chip = Rect(w, parent, name, anchor, at, size);
        // Half the height as corner radius gives fully rounded ends, 22 for a chip 44 high.
        Fill(chip, Gold, size.Y / 2f);
        Caption(w, chip, text, 17, Ink);
        chip.SetActive(false);
        return chip;
    }

    /// <summary>
    /// An arrow drawn as a text glyph in a 56 × 56 box. It starts hidden, as a chip does, and the
    /// guide component switches it on.
    /// </summary>
    static SceneObject Pointer(World w, SceneObject parent, string name, string glyph, Vector2 anchor, Vector2 at)
    {
        var o = Rect(w, parent, name, anchor, at, new Vector2(56f, 56f));
        Label(o, glyph, 44, Gold, TextAlignment.MiddleCenter, true, false);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Lays out the guide's tips and hands them to an UpgradeTutorial component on the root. Some
    /// tips hang under the buy button or the confirm card instead of the root, so they move and
    /// vanish with what they point at.
    /// </summary>
    static void BuildUpgradeTutorial(World w, SceneObject root, UpgradationOfGuns up, SceneObject buy,
        SceneObject confirm, SceneObject confirmCard, Button cancel)
    {
        var top = Rect(w, root, "Upgrade Tutorial Top", TopRight, new Vector2(-36f, -100f), new Vector2(520f, 74f));
        Fill(top, new Vector4(0.1f, 0.08f, 0.03f, 0.95f), 18f);
        Label(Rect(w, top, "Title", TopMiddle, new Vector2(0f, -8f), new Vector2(490f, 30f)), "YOUR FIRST UPGRADE", 22, Gold, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, top, "Line", BottomMiddle, new Vector2(0f, 8f), new Vector2(490f, 26f)), "Choose the scope, then buy the tier it shows you", 17, White, TextAlignment.MiddleCenter, false, false);
        top.SetActive(false);
        // A glow round the shared Buy and Done spot: 324 × 104 against 300 × 80, placed 12 nearer
        // the corner both ways, so it stands out by 12 on every side. It has to follow if those
        // buttons move.
        var bg = Rect(w, root, "Tutorial BG", BottomRight, new Vector2(-24f, 16f), new Vector2(324f, 104f));
        Fill(bg, new Vector4(1f, 0.8f, 0.2f, 0.16f), 24f);
        bg.SetActive(false);

        // Points at the scope row, which ends at x = 408 and has its middle at y = -138. The arrow
        // starts at 412, and its top of -110 less half of 56 gives the same -138; the chip beside
        // it lines up too, at -116 - 22.
        var recArrow = Pointer(w, root, "Recommended Arrow", "←", TopLeft, new Vector2(412f, -110f));
        // the caption keeps clear of the close button on the right
        var rec = Chip(w, root, "Upgrade Image", "RECOMMENDED", TopLeft, new Vector2(470f, -116f), new Vector2(220f, 44f));
        // A child of the chip, so closing or hiding the chip takes the button with it.
        var recCancel = Rect(w, rec, "Close", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(26f, 26f));
        Fill(recCancel, new Vector4(0.09f, 0.06f, 0.02f, 0.35f), 0f, true, Circle);
        var recCancelButton = recCancel.AddComponent<Button>();
        Caption(w, recCancel, "x", 14, Ink);

        // As children of the buy button these two show only while it does. Above its top edge the
        // arrow takes up 6 to 62 and the chip 64 to 104, so they stack without touching.
        var buyImage = Chip(w, buy, "Tap To Buy", "CLICK TO BUY", TopMiddle, new Vector2(0f, 104f), new Vector2(170f, 40f));
        var buyArrow = Pointer(w, buy, "Buy Arrow", "↓", TopMiddle, new Vector2(0f, 62f));
        // Finds the button by the name BuildPartPanels gave it; if that yields null, the
        // dereference throws while the scene is being built.
        var yes = confirmCard.Transform.FindChild("Yes")!.Object;
        var confirmImage = Chip(w, confirmCard, "Confirm Tip", "CONFIRM YOUR FIRST UPGRADE", TopMiddle, new Vector2(0f, -86f), new Vector2(330f, 36f));
        var confirmArrow = Pointer(w, yes, "Confirm Arrow", "↓", TopMiddle, new Vector2(0f, 56f));

        root.AddComponent<UpgradeTutorial>(t =>
        {
            t.UpgradeTopTutorialImage = top;
            t.BottomPanelBG = bg;
            t.RecommendedArrow = recArrow;
            t.RecommendedImage = rec;
            t.RecommendedImage_cancel = recCancelButton;
            t.BuyArrow = buyArrow;
            t.BuyImage = buyImage;
            t.ConfirmBuyArrow = confirmArrow;
            t.ConfirmBuyImage = confirmImage;
            t.ConfirmCancelButton = cancel;
            t.ConfirmPanel = confirm;
        });
        // Hiding the root does not reach the tips under the buy button and the confirm card. Those
        // rely on Chip and Pointer having switched them off one by one.
        root.SetActive(false);
        // The upgrade component gets the banner as well as the root, so it can address either of
        // them directly.
        up.TutorialTopImage = top;
        up.UpgradeTutorialObject = root;
    }
}
