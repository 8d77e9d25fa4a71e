/*
 * Builds the arena menu as three stretched panels on one canvas: the main panel, the arena cards
 * and the level lists. A single levelSelection component receives the panels, cards, lists and
 * level buttons, and the buttons call its methods by name. The outer loop makes a card and a
 * hidden level list for each arena spec, and the inner loop fills that list with numbered buttons.
 * The order in which things are added to the component's lists is the arena and level order, so it
 * has to stay in step with the numbers passed to the click handlers.
 */
using System.Numerics;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using Sniper.Game.Content.Levels.Classic;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>"menu", the arena's level screen: the main panel, the five arenas as groups, ten levels in each, and
/// the loading card of a level.</summary>
public static class ArenaMenuScene
{
    public const string Name = "menu";

    public static void Build(World w)
    {
        var classic = ClassicUi.Controller(w, "Classic Controller");
        MenuScene.Backdrop(w, out _);
        var canvas = Canvas(w, "Arena Menu", 0);
        var s = w.CreateObject("levelSelection").AddComponent<levelSelection>();
        // Gives the controller the menu component as its back target, so it has to be created
        // before this line.
        classic.Back = s;

        var main = Stretched(w, canvas, "Main Panel");
        s.main = main;
        var side = Rect(w, main, "Side Shade", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(500f, 2000f));
        Fill(side, new Vector4(0.02f, 0.025f, 0.045f, 0.62f));
        Label(Rect(w, main, "Classic", TopLeft, new Vector2(60f, -42f), new Vector2(440f, 30f)), "CLASSIC MODE", 20, Gold, TextAlignment.MiddleLeft, true, false);
        Label(Rect(w, main, "Title", TopLeft, new Vector2(60f, -74f), new Vector2(440f, 80f)), "ARENA", 78, White, TextAlignment.MiddleLeft, true, false);
        Label(Rect(w, main, "Tagline", TopLeft, new Vector2(62f, -156f), new Vector2(440f, 26f)), "50 LEVELS  ·  20 SECONDS  ·  THEY SHOOT BACK", 17, Mist, TextAlignment.MiddleLeft, true, false);
        Primary(w, main, "Play", "PLAY", TopLeft, new Vector2(60f, -230f), new Vector2(370f, 96f), 44).OnClick.Add(s, nameof(levelSelection.Play));
        // The two sound buttons share one place and show the present state, so "SOUND: ON" calls
        // the method that turns it off. The off button starts hidden, and both objects are handed
        // over as a pair.
        var on = Secondary(w, main, "Sound On", "SOUND: ON", TopLeft, new Vector2(60f, -344f), new Vector2(180f, 62f), 20);
        on.OnClick.Add(s, nameof(levelSelection.SoundOf));
        var off = Secondary(w, main, "Sound Off", "SOUND: OFF", TopLeft, new Vector2(60f, -344f), new Vector2(180f, 62f), 20);
        off.OnClick.Add(s, nameof(levelSelection.SoundOnn));
        off.Object.SetActive(false);
        (s.SoundOn, s.SoundOff) = (on.Object, off.Object);
        Secondary(w, main, "Rate", "RATE US", TopLeft, new Vector2(250f, -344f), new Vector2(180f, 62f), 20).OnClick.Add(s, nameof(levelSelection.RateUs));
        // Leaving the arena goes through the classic controller, not through the menu component
        // that serves the other buttons of this panel.
        Secondary(w, main, "Main Menu", "MAIN MENU", TopLeft, new Vector2(60f, -416f), new Vector2(370f, 62f), 22).OnClick.Add(classic, nameof(ClassicScene.ToMainMenu));
        Label(Rect(w, main, "Rules", TopLeft, new Vector2(62f, -500f), new Vector2(380f, 90f)),
            "Clear every soldier before the clock runs out. Miss, and they know where you are.", 18, Mist, TextAlignment.UpperLeft, false);

        var groups = Stretched(w, canvas, "Group Panel");
        Fill(groups, new Vector4(0.02f, 0.03f, 0.05f, 0.6f), 0f, true);
        s.mission = groups;
        ClassicUi.Header(w, groups, "CHOOSE AN ARENA", s, nameof(levelSelection.BackMain), "TEN LEVELS EACH, MORE SOLDIERS EVERY LEVEL");
        var levels = Stretched(w, canvas, "Level Panel");
        // opaque: the arena cards stay shown under it and must not read through
        Fill(levels, new Vector4(0.02f, 0.03f, 0.05f, 1f), 0f, true);
        s.levelsel = levels;
        ClassicUi.Header(w, levels, "LEVELS", s, nameof(levelSelection.BackMission));

        // One pass per arena spec. The card at position g in the card list and the level list at
        // position g belong to the same arena.
        for (int g = 0; g < ArenaLayouts.Specs.Length; g++)
        {
            var spec = ArenaLayouts.Specs[g];
            // Cards are 226 wide at a step of 242, which leaves gaps of 16. A fifth card ends at
            // 40 + 4 * 242 + 226 = 1234, so a further arena needs a new layout.
            var card = Button(w, groups, "Arena " + (g + 1), "", TopLeft, new Vector2(40f + g * 242f, -160f), new Vector2(226f, 300f), PanelSoft, White, 20, 18f);
            // A starting state only: the first arena is open, in keeping with the "OPEN" caption
            // set below.
            card.Interactable = g == 0;
            var swatch = Rect(w, card.Object, "Ground", TopMiddle, new Vector2(0f, -14f), new Vector2(198f, 120f));
            Fill(swatch, spec.Ground, 12f);
            var wall = Rect(w, swatch, "Wall", BottomMiddle, new Vector2(0f, 0f), new Vector2(198f, 34f));
            Fill(wall, spec.Wall, 6f);
            // For g = 2 this reads "LEVELS 21-30". The ten is written out here and in the level
            // number below, while the inner loop uses GamePlay.PerGroup, so the two must agree.
            Label(Rect(w, card.Object, "Number", TopMiddle, new Vector2(0f, -146f), new Vector2(200f, 30f)), $"LEVELS {g * 10 + 1}-{g * 10 + 10}", 17, Gold, TextAlignment.MiddleCenter, true, false);
            Label(Rect(w, card.Object, "Name", TopMiddle, new Vector2(0f, -180f), new Vector2(210f, 70f)), spec.Name, 24, White, TextAlignment.MiddleCenter, true);
            Label(Rect(w, card.Object, "Locked", BottomMiddle, new Vector2(0f, 16f), new Vector2(200f, 26f)), g == 0 ? "OPEN" : $"CLEAR LEVEL {g * 10} TO OPEN", 14, Muted, TextAlignment.MiddleCenter, true);
            // Passes the arena index counted from 0, unlike the level buttons, which pass a number
            // counted from 1.
            card.OnClick.Add(s, nameof(levelSelection.MissionLevel), g);
            s.mis.Add(card);

            var list = Rect(w, levels, "Levels " + (g + 1), Centre, new Vector2(0f, -20f), new Vector2(900f, 360f));
            Label(Rect(w, list, "Arena", TopMiddle, new Vector2(0f, 10f), new Vector2(900f, 40f)), spec.Name, 30, Gold, TextAlignment.MiddleCenter, true, false);
            for (int i = 0; i < GamePlay.PerGroup; i++)
            {
                // Level numbers run on across arenas: g = 3 and i = 4 give 35.
                int n = g * 10 + i + 1;
                // Five buttons to a row. For i = 7 the column is 2 and the row 1, which puts the
                // button at x = 372, y = -210.
                var b = Button(w, list, "Level " + n, n.ToString(), TopLeft, new Vector2(20f + (i % 5) * 176f, -60f - (i / 5) * 150f), new Vector2(156f, 130f),
                    Orange, Ink, 48, 20f);
                b.Interactable = n == 1;
                // The soldier count starts again in each arena: level 10 shows 10 and level 11
                // shows 1.
                Label(Rect(w, b.Object, "Soldiers", BottomMiddle, new Vector2(0f, 8f), new Vector2(150f, 22f)), (i + 1) + (i == 0 ? " SOLDIER" : " SOLDIERS"), 14, Ink, TextAlignment.MiddleCenter, true, false);
                b.OnClick.Add(s, nameof(levelSelection.setlevel), n);
                // One flat list for all arenas, so level n sits at index n - 1 while ten levels
                // are built per arena.
                s.b.Add(b);
            }
            // The lists lie on top of one another, so each starts hidden.
            list.SetActive(false);
            s.level.Add(list);
        }
        s.loding = ClassicUi.Loading(w, Canvas(w, "Loading Canvas", 40), "Arena");
        ClassicUi.EscHint(w, canvas);
    }
}
