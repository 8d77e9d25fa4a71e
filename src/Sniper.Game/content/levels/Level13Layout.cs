using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 13: noon at a crossroads. Three robbers with their bags walk away from the jeweller's on the
/// corner towards the side street, where two alleys lead away. Once they know they are seen they sprint, and any of
/// them reaching an alley mouth gets away. The briefing shows them in a close-up beside the street.</summary>
public static class Level13Layout
{
    public static Template Build() => LevelKit.Layout(12, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(length: 200f, seed: 13, gapLeft: (-16f, 16f), gapRight: (-12f, 12f));
        b.Time(TimeOfDay.Noon);
        // the side street across, to the left
        b.Slab("Side Street", new Vector3(-40f, 0.01f, 0f), new Vector2(60f, 10f), Palette.Asphalt, thickness: 0.02f);
        b.Block(new Vector3(-40f, 0f, 15f), new Vector3(50f, 16f, 16f), BuildingStyle.BrickBlock, 180f, 131);
        b.Block(new Vector3(-40f, 0f, -15f), new Vector3(50f, 12f, 16f), BuildingStyle.ShopFront, 0f, 132);
        b.Block(new Vector3(-80f, 0f, 0f), new Vector3(30f, 22f, 40f), BuildingStyle.Apartment, 90f, 133);
        b.Neon(new Vector3(-16f, 4.5f, -6.8f), 0f, Palette.Rgb(0xFFD040), 5f);
        b.TrafficLight(new Vector3(-LevelBuilder.Kerb - 0.5f, y, -5.6f), 90f);
        b.TrafficLight(new Vector3(LevelBuilder.Kerb + 0.5f, y, 5.6f), -90f);
        // the cars wait at the lights of the crossroads as well as at the zebras
        b.Traffic(-90f, 90f, 4, seed: 13, LevelBuilder.Crossings[0], 0f, LevelBuilder.Crossings[1]);

        var door = new Vector3(-16f, 0f, -4.2f);
        // where the robbers have walked to when the briefing freezes them, so the close-up holds them
        b.FollowPoint(door + new Vector3(-0.6f, 1f, 1.6f));
        var robber = FigureLook.Civilians[7] with { Name = "robber", Shirt = Palette.ShirtBlack, OuterwearColor = Palette.ShirtBlack, Headwear = Headwear.Beanie, HeadwearColor = Palette.ShirtBlack, Trousers = Palette.TrousersBlack };
        var alleyA = new Vector3(-52f, 0f, -2.5f);
        var alleyB = new Vector3(-52f, 0f, 2.5f);
        var robbers = new[]
        {
            b.Criminal("Robber 1", robber, door, -90f),
            b.Criminal("Robber 2", robber with { Name = "robber in grey", OuterwearColor = Palette.ShirtGrey }, door + new Vector3(1.2f, 0f, 0.6f), -90f),
            b.Criminal("Robber 3", robber with { Name = "robber in navy", OuterwearColor = Palette.SuitNavy, Build = BodyBuild.Fat }, door + new Vector3(2.2f, 0f, -0.4f), -90f),
        };
        // they walk off down the side street and, having got nowhere, back to the corner; a sprint takes them to an alley
        b.Walk(robbers[0], door, new Vector3(-30f, 0f, -3f), alleyA, new Vector3(-24f, 0f, -1f));
        b.Walk(robbers[1], door + new Vector3(1.2f, 0f, 0.6f), new Vector3(-28f, 0f, 1.5f), alleyB, new Vector3(-22f, 0f, 2f));
        b.Walk(robbers[2], door + new Vector3(2.2f, 0f, -0.4f), new Vector3(-26f, 0f, 0f), alleyA + new Vector3(0f, 0f, 1f), new Vector3(-20f, 0f, -2f));
        foreach (var r in robbers)
        {
            r.AddComponent<LevelFailOnCubeTouch>();
            r.AddComponent<Body>(k => k.IsKinematic = true);
        }
        b.Markers(3);

        var cubes = b.Holder("Fail Cubes");
        Hide(b.Trigger("Fail Cube", alleyA, 2.2f, cubes));
        Hide(b.Trigger("Fail Cube", alleyB, 2.2f, cubes));

        var right = LevelBuilder.RightWalk;
        b.Walkers("Shopper",
            (FigureLook.Civilians[3], new(right, y, -30f), new(right, y, 30f)),
            (FigureLook.Woman, new(LevelBuilder.LeftWalk, y, 26f), new(LevelBuilder.LeftWalk, y, 8f)),
            (FigureLook.Civilians[1], new(-30f, 0.02f, 6.2f), new(-10f, 0.02f, 6.2f)),
            (FigureLook.OldMan, new(LevelBuilder.LeftWalk + 1f, y, -30f), new(LevelBuilder.LeftWalk + 1f, y, -9f)));
        b.Stander("Jeweller", FigureLook.Civilians[2] with { Name = "jeweller" }, door + new Vector3(0.5f, 0f, -1.6f), 0f, "Nervous", door + new Vector3(0.5f, 0f, -4f));

        b.VantageBuilding(1f, 0f, 16f, new Vector3(-30f, 1f, 0f));
        b.CameraStart(new Vector3(2f, 8f, -4f));
    });

    static void Hide(SceneObject o) => o.SetActive(false);
}
