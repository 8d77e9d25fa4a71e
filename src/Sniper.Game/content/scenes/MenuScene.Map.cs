/*
 * Builds the mission map screen: a scrolling city with a road of mission buttons, a legend, the
 * description of the selected mission and the upgrade advice. BuildLevelMap runs the other methods
 * in a fixed order, because they share state through the map component and the MapRatings
 * component on the controller. MissionPath supplies the buttons, and BuildDescription later
 * attaches the clicks that select a mission and start its texts. City, road and badges all take
 * their positions from the same map sizes and from MissionPoint, so they stay aligned when those
 * change.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Content.Art;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

public static partial class MenuScene
{
    // ================================================================ level map

    static void BuildLevelMap(World w, SceneObject canvas, Parts p)
    {
        // Order matters in this method: the mission buttons and MapRatings must exist before
        // Legend and BuildDescription run, and BuildAdvice must run before the menu copies its
        // panel at the end.
        var m = p.Menu;
        var map = p.Map;
        var panel = Stretched(w, canvas, "Level Selection");
        Fill(panel, new Vector4(0.02f, 0.03f, 0.05f, 0.55f));
        Header(w, panel, "MISSION MAP", m);
        m.LevelSelection = panel;

        // The same constants colour the dots of the legend, so a button's state and its key cannot
        // drift apart.
        map.cleared_color = FinishedColor;
        map.locked_color = LockedColor;
        map.mission_toplay_color = NextColor;
        map.white_color = White;

        // the map frame, the scrolling city and the scroll bar under it
        var frame = Rect(w, panel, "Map Frame", TopLeft, new Vector2(40f, -104f), new Vector2(MapViewWidth + 16f, MapViewHeight + 16f));
        Fill(frame, new Vector4(0.3f, 0.36f, 0.46f, 0.9f), 20f);
        // The inset of 8 on each side uses up the 16 added to the frame, which leaves the viewport
        // at exactly MapViewWidth by MapViewHeight.
        var view = Inset(w, frame, "Viewport", 8f);
        Fill(view, new Vector4(0.1f, 0.12f, 0.16f, 1f), 14f, true);
        var content = w.CreateObject("Content", view);
        content.Layer = Layers.UI;
        // Anchored and pivoted at the left middle, so an x of 0 shows the start of the map and
        // scrolling towards later missions moves the content to the left.
        var contentRect = content.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(0f, 0.5f);
            r.Pivot = new Vector2(0f, 0.5f);
            r.SizeDelta = new Vector2(MapWidth, MapViewHeight);
        });
        // Created before the road and the buttons, so the city is the first child of the content
        // and lies behind them.
        CityMap(w, content);
        var (buttons, rings) = MissionPath(w, content, p);
        // BuildDescription walks this list to attach the clicks, so it has to be set before that
        // call.
        map.Levels = buttons;
        map.LevelButtonsToBeAnimate = rings;
        // Legend and BuildDescription fetch this component with GetComponent and use the result
        // without a null check. Adding it after them would make the build throw.
        p.Controller.AddComponent<MapRatings>(r => r.Map = map);

        var barObject = Rect(w, panel, "Map Scroll Bar", TopLeft, new Vector2(40f, -616f), new Vector2(MapViewWidth + 16f, 18f));
        Fill(barObject, new Vector4(1f, 1f, 1f, 0.1f), 9f, true);
        var handle = w.CreateObject("Handle", barObject);
        handle.Layer = Layers.UI;
        var handleRect = handle.AddComponent<UiRect>(r => r.Stretch());
        Fill(handle, Mist, 9f);
        var bar = barObject.AddComponent<Scrollbar>(s => { s.Direction = UiDirection.LeftToRight; s.HandleRect = handleRect; });
        view.AddComponent<ScrollView>(v =>
        {
            v.Content = contentRect;
            v.Horizontal = true;
            v.Vertical = false;
            v.WheelStep = 60f;
            v.HorizontalScrollbar = bar;
        });
        // The scroll view and the map component hold the same bar, so the map can bring a mission
        // into view by moving it.
        map.ScrollBarOfLevels = bar;

        Legend(w, panel, p);

        map.LeftButton = Secondary(w, panel, "Left", "←", new Vector2(0f, 0.5f), new Vector2(12f, -20f), new Vector2(44f, 80f)).Object;
        map.RightButton = Secondary(w, panel, "Right", "→", new Vector2(0f, 0.5f), new Vector2(790f, -20f), new Vector2(44f, 80f)).Object;

        BuildDescription(w, panel, p);
        BuildAdvice(w, panel, p);
        panel.SetActive(false);
        // BuildAdvice has just stored this panel on the map; the menu takes a reference to the
        // same object. Read any earlier, it would not be set yet.
        m.RecommendPanel = map.RecommendationPanel;
    }

    /// <summary>
    /// Lays out the colour key, the label for the stars earned and the two round promotion buttons
    /// under the map.
    /// </summary>
    static void Legend(World w, SceneObject panel, Parts p)
    {
        var row = Rect(w, panel, "Legend", TopLeft, new Vector2(44f, -646f), new Vector2(640f, 34f));
        (string text, Vector4 color)[] keys = { ("FINISHED", FinishedColor), ("NEXT", NextColor), ("LOCKED", LockedColor) };
        for (int i = 0; i < keys.Length; i++)
        {
            // Entries are 150 apart, and each text starts 30 after its dot, which is the dot's
            // width of 22 plus a gap of 8.
            var dot = Rect(w, row, keys[i].text + " Dot", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(i * 150f, 0f), new Vector2(22f, 22f));
            Fill(dot, keys[i].color, 0f, false, Circle);
            Label(Rect(w, row, keys[i].text, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(i * 150f + 30f, 0f), new Vector2(120f, 30f)),
                keys[i].text, 17, Mist, TextAlignment.MiddleLeft, true, false);
        }
        // The last key starts at 300 and its text ends at 450, so 470 leaves 20 before the totals.
        // A fourth key would need this label moved.
        var totals = Rect(w, row, "Stars Earned", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(470f, 0f), new Vector2(200f, 30f));
        p.Controller.GetComponent<MapRatings>()!.Totals = Label(totals, "", 18, Gold, TextAlignment.MiddleLeft, true, false);
        // the round promotion buttons of the map
        string[] marks = { "★", "→" };
        // Both buttons call the same menu method, and the index passed along, 0 or 1, tells it
        // which was pressed.
        for (int i = 0; i < marks.Length; i++)
        {
            var round = Rect(w, panel, "Round Promotion " + i, TopLeft, new Vector2(724f + i * 62f, -640f), new Vector2(48f, 48f));
            Fill(round, new Vector4(0.16f, 0.2f, 0.3f, 1f), 0f, true, Circle);
            round.AddComponent<Button>().OnClick.Add(p.Menu, nameof(MainMenu.round_btn_ads), i);
            Caption(w, round, marks[i], 22, Gold);
        }
    }

    /// <summary>Mission centre <paramref name="i"/> on the map content (reference pixels from its left, bottom).</summary>
    public static Vector2 MissionPoint(int i)
        => new(MapMargin + i * MapStep, MapViewHeight * 0.5f + 150f * MathF.Sin(i * 0.75f + 0.4f));

    /// <summary>
    /// Listed from left to right along the map. CityMap places its water by index, so HARBOUR has
    /// to stay at 2 and RIVERSIDE at 5 unless those positions are changed as well.
    /// </summary>
    static readonly (string name, Vector4 ground, Vector4 block)[] Districts =
    {
        ("OLD TOWN", new(0.16f, 0.15f, 0.15f, 1f), new(0.3f, 0.26f, 0.24f, 1f)),
        ("MARKET", new(0.15f, 0.15f, 0.13f, 1f), new(0.32f, 0.29f, 0.22f, 1f)),
        ("HARBOUR", new(0.12f, 0.15f, 0.18f, 1f), new(0.24f, 0.29f, 0.34f, 1f)),
        ("FINANCIAL DISTRICT", new(0.12f, 0.14f, 0.19f, 1f), new(0.25f, 0.31f, 0.42f, 1f)),
        ("INDUSTRIAL ZONE", new(0.15f, 0.14f, 0.12f, 1f), new(0.31f, 0.28f, 0.24f, 1f)),
        ("RIVERSIDE", new(0.12f, 0.16f, 0.15f, 1f), new(0.24f, 0.32f, 0.3f, 1f)),
        ("GOVERNMENT QUARTER", new(0.15f, 0.14f, 0.17f, 1f), new(0.31f, 0.28f, 0.36f, 1f)),
    };

    /// <summary>The stylised city the missions run across: districts of blocks, parks, a river and the harbour.</summary>
    static void CityMap(World w, SceneObject content)
    {
        // The districts share the map width equally; adding one makes all of them narrower and
        // moves the water with them.
        float width = MapWidth, districtWidth = width / Districts.Length;
        // The fixed seed gives the same city each time the menu is built. Each block takes four
        // numbers in turn, for width, height, park and shade, so one more draw anywhere would
        // change all the blocks after it.
        var rng = new Random(11);
        var ground = w.CreateObject("City Map", content);
        ground.Layer = Layers.UI;
        ground.AddComponent<UiRect>(r => r.Stretch());
        for (int d = 0; d < Districts.Length; d++)
        {
            var (name, groundColor, blockColor) = Districts[d];
            var area = Rect(w, ground, name, BottomLeft, new Vector2(d * districtWidth, 0f), new Vector2(districtWidth, MapViewHeight));
            Fill(area, groundColor);
            // Blocks are 54 to 72 in size on a grid of 86, which leaves streets of at least 14. No
            // block starts within the last 40 of a district or of the map's height.
            for (float x = 14f; x < districtWidth - 40f; x += 86f)
                for (float y = 14f; y < MapViewHeight - 40f; y += 86f)
                {
                    float bw = 54f + (float)rng.NextDouble() * 18f, bh = 54f + (float)rng.NextDouble() * 18f;
                    // About one block in twelve becomes a park. Its shade is still drawn below,
                    // though its green is fixed, so the random sequence advances equally for both
                    // kinds.
                    bool park = rng.NextDouble() < 0.08;
                    var block = Rect(w, area, park ? "Park" : "Block", BottomLeft, new Vector2(x, y), new Vector2(bw, bh));
                    // Between 0.85 and 1.15, applied alike to red, green and blue, so a block gets
                    // lighter or darker but keeps its hue. The brightest channel in the table,
                    // 0.42, reaches at most about 0.48.
                    float shade = 0.85f + (float)rng.NextDouble() * 0.3f;
                    Fill(block, park ? new Vector4(0.16f, 0.33f, 0.2f, 1f) : new Vector4(blockColor.X * shade, blockColor.Y * shade, blockColor.Z * shade, 1f), 8f);
                }
            var label = Rect(w, area, "Name", TopLeft, new Vector2(18f, -10f), new Vector2(districtWidth - 36f, 30f));
            Fill(label, new Vector4(0f, 0f, 0f, 0f));
            Label(label, name, 18, new Vector4(1f, 1f, 1f, 0.42f), TextAlignment.MiddleLeft, true, false);
        }
        // the harbour's water along the bottom and a river between two districts
        var harbour = Rect(w, ground, "Harbour Water", BottomLeft, new Vector2(2f * districtWidth, 0f), new Vector2(districtWidth, 96f));
        Fill(harbour, new Vector4(0.1f, 0.22f, 0.36f, 1f));
        // Centred on the border between the fifth and the sixth district: the offset of -40 is
        // half of the river's width of 80.
        var river = Rect(w, ground, "River", BottomLeft, new Vector2(5f * districtWidth - 40f, 0f), new Vector2(80f, MapViewHeight));
        Fill(river, new Vector4(0.1f, 0.22f, 0.36f, 1f));
    }

    /// <summary>The road through the missions, the 49 mission buttons and their highlight rings.</summary>
    static (List<SceneObject> buttons, List<SceneObject> rings) MissionPath(World w, SceneObject content, Parts p)
    {
        var road = w.CreateObject("Road", content);
        road.Layer = Layers.UI;
        road.AddComponent<UiRect>(r => r.Stretch());
        var asphalt = new Vector4(0.42f, 0.45f, 0.5f, 1f);
        var paint = new Vector4(1f, 0.92f, 0.7f, 0.75f);
        // One stretch of road joins each mission to the next, so there is one stretch fewer than
        // there are missions.
        for (int i = 0; i < MissionIndex.Count - 1; i++)
        {
            var a = MissionPoint(i);
            var b = MissionPoint(i + 1);
            float length = Vector2.Distance(a, b);
            // Roughly one disc for every 17 of length, and at least two. A length of 100 gives 5
            // steps of 20; with discs 32 wide they overlap and read as a solid road.
            int steps = Math.Max(2, (int)(length / 17f));
            // The end point is left out because the next stretch begins there. At the last mission
            // the button covers the spot.
            for (int s = 0; s < steps; s++)
            {
                var at = Vector2.Lerp(a, b, s / (float)steps);
                Fill(Rect(w, road, "Asphalt", BottomLeft, new Vector2(0.5f), at, new Vector2(32f)), asphalt, 0f, false, Circle);
            }
            // Paint goes on every second step, which makes the line look dashed: with 5 steps it
            // falls on 1 and 3. Starting at 1 keeps it off the mission centre, and the separate
            // loop puts it over this stretch's asphalt.
            for (int s = 1; s < steps; s += 2)
            {
                var at = Vector2.Lerp(a, b, s / (float)steps);
                Fill(Rect(w, road, "Paint", BottomLeft, new Vector2(0.5f), at, new Vector2(7f)), paint, 0f, false, Circle);
            }
        }

        // One controller serves all rings. Its Bool parameter carries the name that
        // PulseWhileAnimating watches, so the two must keep using the same constant or the
        // highlight would not pulse.
        var controller = new AnimatorController("mission highlight");
        controller.AddParameter(MyLevelSelection.WorkParameter, AnimatorParameterType.Bool);
        controller.AddState("Idle", new AnimationClip("Idle", 1f, ClipWrapMode.Loop), 1f, true);

        var buttons = new List<SceneObject>();
        var rings = new List<SceneObject>();
        // The index counts from 0, while object names and the printed number count from 1. Rings
        // and buttons are added in step, so the same index in both lists means the same mission.
        for (int i = 0; i < MissionIndex.Count; i++)
        {
            var at = MissionPoint(i);
            // Created before its button and centred on the same point; at 92 against 62 it shows
            // 15 around the button's edge.
            var ring = Rect(w, content, "Highlight " + (i + 1), BottomLeft, new Vector2(0.5f), at, new Vector2(92f));
            Fill(ring, White, 0f, false, Ring);
            ring.AddComponent<StateAnimator>(a => a.Controller = controller);
            // A rest alpha of 0 is meant to keep the ring out of sight until the parameter is on.
            ring.AddComponent<PulseWhileAnimating>(pw => { pw.parameter = MyLevelSelection.WorkParameter; pw.restAlpha = 0f; pw.amplitude = 0.16f; });
            rings.Add(ring);

            var button = Rect(w, content, "Mission " + (i + 1), BottomLeft, new Vector2(0.5f), at, new Vector2(62f));
            // Only a starting colour; the map component holds the finished, next and locked
            // colours to set according to progress.
            Fill(button, NextColor, 0f, true, Circle);
            var b = button.AddComponent<Button>();
            b.DisabledColor = new Vector4(0.9f, 0.9f, 0.9f, 1f);
            b.PressedColor = new Vector4(0.8f, 0.8f, 0.8f, 1f);
            var rim = Inset(w, button, "Rim", 3f);
            Fill(rim, new Vector4(1f, 1f, 1f, 0.22f), 0f, false, Ring);
            // Invariant culture keeps the digits the same whatever the language settings of the
            // system.
            Label(Stretched(w, button, "Number"), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 25, White, TextAlignment.MiddleCenter, true, false);
            var star = Rect(w, button, "Star", TopRight, new Vector2(0.5f), new Vector2(-6f, -6f), new Vector2(28f, 28f));
            Label(star, "★", 24, Gold, TextAlignment.MiddleCenter, true, false);
            var next = Rect(w, button, "Next", TopMiddle, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(64f, 24f));
            Fill(next, White, 8f);
            Caption(w, next, "NEXT", 14, new Vector4(0.75f, 0.33f, 0.02f, 1f));
            Padlock(w, button, "Lock", BottomRight, new Vector2(6f, -6f), 24f, new Vector4(0.85f, 0.86f, 0.9f, 1f));
            MissionRatingBadge(w, button);
            buttons.Add(button);
        }
        return (buttons, rings);
    }

    /// <summary>Under a mission button: three stars and the best score, filled in by <see cref="MapRatings"/>.</summary>
    static void MissionRatingBadge(World w, SceneObject button)
    {
        // Named by a constant of MapRatings, which finds the badge by it. The pivot at the top
        // edge and the anchor at the button's bottom make it hang 2 below the button.
        var rating = Rect(w, button, MapRatings.RatingChild, BottomMiddle, new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(84f, 36f));
        Fill(rating, new Vector4(0.04f, 0.05f, 0.08f, 0.78f), 9f);
        // The stars stand at -20, 0 and 20 and start in the unlit colour. Their names run from
        // Star 1 to Star 3.
        for (int s = 0; s < 3; s++)
            Label(Rect(w, rating, "Star " + (s + 1), TopMiddle, new Vector2(0.5f, 1f), new Vector2(-20f + 20f * s, 0f), new Vector2(20f, 20f)),
                "★", 17, MapRatings.Unlit, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, rating, "Best", BottomMiddle, new Vector2(0.5f, 0f), new Vector2(0f, 1f), new Vector2(84f, 16f)),
            "", 13, White, TextAlignment.MiddleCenter, true, false);
        // Hidden until MapRatings has something to show for the mission.
        rating.SetActive(false);
    }

    /// <summary>
    /// Builds the right-hand card for the selected mission and connects the mission buttons to it.
    /// It expects map.Levels to be filled and MapRatings to be on the controller.
    /// </summary>
    static void BuildDescription(World w, SceneObject panel, Parts p)
    {
        var map = p.Map;
        var frame = Rect(w, panel, "Mission Description Frame", TopRight, new Vector2(-36f, -104f), new Vector2(388f, 516f));
        var frameImage = Fill(frame, new Vector4(0.3f, 0.42f, 0.6f, 1f), 22f);
        // The map component gets the frame image along with two sprites, two frame colours and two
        // heading colours, enough to restyle the card for a normal or a special mission. The card
        // is built in the first frame colour.
        map.mission_desp_frame_orignal = frameImage;
        map.mission_desp_frame1 = new Sprite("mission frame panel", 64, 64, "panel");
        map.mission_desp_frame2 = new Sprite("challenge frame panel", 64, 64, "panel");
        map.mission_desp_frame1_color = new Vector4(0.3f, 0.42f, 0.6f, 1f);
        map.mission_desp_frame2_color = new Vector4(0.95f, 0.66f, 0.16f, 1f);
        map.normal_level_color_heading = Mist;
        map.special_level_color_heading = Gold;

        var des = Inset(w, frame, "Mission Description", 4f);
        Fill(des, new Vector4(0.06f, 0.075f, 0.11f, 1f), 19f);
        map.MissionDes = des;

        var caption = Rect(w, des, "Statement Heading", TopLeft, new Vector2(24f, -18f), new Vector2(330f, 26f));
        map.mission_statment_text = Label(caption, "MISSION BRIEF", 17, Mist, TextAlignment.MiddleLeft, true, false);
        var ratings = p.Controller.GetComponent<MapRatings>()!;
        ratings.Selected = Label(Rect(w, des, "Best Rating", TopRight, new Vector2(1f, 1f), new Vector2(-22f, -18f), new Vector2(200f, 26f)),
            "", 17, Gold, TextAlignment.MiddleRight, true, false);
        var number = Rect(w, des, "Mission Number", TopLeft, new Vector2(22f, -44f), new Vector2(330f, 58f));
        // The tag marks this label as the heading for AnimatedText, which also receives the object
        // itself below.
        number.Tag = AnimatedText.HeadingTag;
        Label(number, "MISSION 1", 46, White, TextAlignment.MiddleLeft, true, false);
        var headline = Rect(w, des, "Headline", TopLeft, new Vector2(24f, -108f), new Vector2(336f, 34f));
        var headlineText = Label(headline, "", 24, White, TextAlignment.MiddleLeft, true, false);
        var rule = Rect(w, des, "Rule", TopLeft, new Vector2(24f, -150f), new Vector2(332f, 2f));
        Fill(rule, Line);
        var statement = Rect(w, des, "Statement", TopLeft, new Vector2(24f, -164f), new Vector2(336f, 124f));
        var statementText = Label(statement, "", 20, Mist, TextAlignment.UpperLeft, false);
        statementText.LineSpacing = 1.2f;

        // the equipped gun, one picture per gun
        var gunRow = Rect(w, des, "Equipped Gun", TopLeft, new Vector2(24f, -294f), new Vector2(336f, 52f));
        Fill(gunRow, new Vector4(1f, 1f, 1f, 0.05f), 12f);
        var pictures = new List<SceneObject>();
        // All pictures fill the same row, one on top of another, so only one should be active at a
        // time. The index matches Rifles.Models, and AnimatedText gets the list in that order.
        for (int i = 0; i < Rifles.Count; i++)
        {
            var pic = Stretched(w, gunRow, "Gun " + i);
            var body = Rect(w, pic, "Silhouette", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(92f, 10f));
            Fill(body, Mist, 3f);
            var stock = Rect(w, pic, "Stock", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, -6f), new Vector2(26f, 16f));
            Fill(stock, Mist, 4f);
            var scope = Rect(w, pic, "Scope", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(44f, 10f), new Vector2(34f, 8f));
            Fill(scope, Mist, 4f);
            Label(Rect(w, pic, "Name", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(122f, 8f), new Vector2(200f, 26f)),
                Rifles.Models[i].Name.ToUpperInvariant(), 20, White, TextAlignment.MiddleLeft, true, false);
            Label(Rect(w, pic, "Caption", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(122f, -14f), new Vector2(200f, 20f)),
                "EQUIPPED RIFLE", 13, Muted, TextAlignment.MiddleLeft, true, false);
            pictures.Add(pic);
        }

        var advice = Rect(w, des, "Advice", TopLeft, new Vector2(24f, -354f), new Vector2(336f, 32f));
        Fill(advice, new Vector4(1f, 0.8f, 0.2f, 0.16f), 10f, true);
        advice.AddComponent<Button>().OnClick.Add(map, nameof(MyLevelSelection.RecOpen));
        Caption(w, advice, "!  UPGRADE TIP FOR THIS MISSION", 15, Gold);
        // Starts hidden, and the map component is given the object so it can offer the tip only
        // where it applies.
        advice.SetActive(false);
        map.advice_btn = advice;

        var play = Primary(w, des, "Play", "PLAY", BottomMiddle, new Vector2(0f, 18f), new Vector2(336f, 76f), 40);
        play.OnClick.Add(map, nameof(MyLevelSelection.gameplay));
        var pointer = Rect(w, des, "Play Pointer", BottomMiddle, new Vector2(0f, 98f), new Vector2(336f, 26f));
        Fill(pointer, new Vector4(0f, 0f, 0f, 0f));
        Label(pointer, "↓  START YOUR NEXT MISSION  ↓", 16, Gold, TextAlignment.MiddleCenter, true, false);
        // Hidden at first; the map component switches this hint through play_btn_highlighter.
        pointer.SetActive(false);
        map.play_btn_highlighter = pointer;

        var text = des.AddComponent<AnimatedText>(a =>
        {
            a.TextArea = statementText;
            a.mission_number = number;
            a.guns_img = pictures;
        });
        var shortText = des.AddComponent<AnimatedText1>(a =>
        {
            a.text_short_desp = headlineText;
            // A separate list, so edits made on the component would not reach the shared briefing
            // texts.
            a.MissionStateMent = new List<string>(MissionTexts.ShortBriefings);
        });
        for (int i = 0; i < map.Levels.Count; i++)
        {
            // MissionPath puts a Button on each entry of Levels, which is why the lookup is not
            // checked for null.
            var click = map.Levels[i].GetComponent<Button>()!.OnClick;
            // The level number counts from 1, whereas the two text methods below take the list
            // index from 0. Mission 5 therefore sends 5 here and 4 to both of them.
            click.Add(map, nameof(MyLevelSelection.set_level_number), i + 1);
            click.Add(text, nameof(AnimatedText.mission_heading), i);
            click.Add(shortText, nameof(AnimatedText1.typewriter_of_heading), i);
        }
    }

    /// <summary>
    /// Builds the modal with the upgrade advice, opened from the tip button on the description
    /// card. Its text label starts empty and is handed to the map component, which also answers
    /// both buttons.
    /// </summary>
    static void BuildAdvice(World w, SceneObject panel, Parts p)
    {
        var map = p.Map;
        // A child of the map panel, so leaving the map hides the advice with it.
        var root = Modal(w, panel, "Recommendation Panel", new Vector2(600f, 320f), out var card, Gold);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -26f), new Vector2(540f, 44f)), "UPGRADE ADVICE", 34, Gold, TextAlignment.MiddleCenter, true, false);
        map.RecText = Label(Rect(w, card, "Line", Centre, new Vector2(0f, 14f), new Vector2(520f, 90f)), "", 23, White, TextAlignment.MiddleCenter, false);
        var go = Primary(w, card, "Go", "GO TO UPGRADES", BottomMiddle, new Vector2(0f, 30f), new Vector2(340f, 72f), 28);
        go.OnClick.Add(map, nameof(MyLevelSelection.GoToUpgrade));
        CloseButton(w, card).OnClick.Add(map, nameof(MyLevelSelection.RecClose));
        root.SetActive(false);
        // BuildLevelMap reads this field right after the call to pass the panel on to the menu.
        map.RecommendationPanel = root;
    }
}
