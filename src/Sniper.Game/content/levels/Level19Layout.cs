using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 19: a quiet suburban street at night. The kidnapper in the green jacket leaves a house and walks
/// down the pavement to the white van parked at the kerb, where he waits; when he gets there the neighbours out on
/// the street take fright. A little later he drives off with the hostage. The player is on a roof down the road.</summary>
public static class Level19Layout
{
    public const float FailureTime = 40f;

    public static Template Build() => LevelKit.Layout(18, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(length: 160f, seed: 19, gapLeft: (-40f, 40f), gapRight: (-34f, -10f));
        b.Time(TimeOfDay.Night);

        // small houses with front lawns along the left side
        float front = -LevelBuilder.Kerb - LevelBuilder.SidewalkWidth;
        for (int i = 0; i < 5; i++)
        {
            float z = -32f + i * 16f;
            b.Block(new Vector3(front - 9f, 0f, z), new Vector3(11f, 7f + (i % 2) * 2f, 9f), i % 2 == 0 ? BuildingStyle.Apartment : BuildingStyle.BrickBlock, 90f, 191 + i, RoofFeatures.Parapet);
            b.Slab("Front Lawn", new Vector3(front - 2f, 0.16f, z), new Vector2(4f, 10f), Palette.Grass, thickness: 0.05f);
            b.Lamp(new Vector3(-LevelBuilder.Kerb - 0.6f, y, z + 8f), 90f);
        }

        var houseDoor = new Vector3(front - 3.3f, y, -16f);
        var vanAt = new Vector3(-LevelBuilder.Kerb + 1.4f, 0f, 22f);
        b.Van(vanAt, 0f, Palette.Rgb(0xE8E8E4), name: "Kidnap Van");
        var kerb = new Vector3(LevelBuilder.LeftWalk + 1f, y, vanAt.Z - 2f);
        var kidnapper = b.Target("Real Target", FigureLook.Civilians[2] with { Name = "kidnapper in green", OuterwearColor = Palette.ShirtGreen, Shirt = Palette.ShirtBlack, Trousers = Palette.TrousersBlack, Beard = true }, houseDoor, 90f);
        var route = new List<Vector3> { houseDoor, new(LevelBuilder.LeftWalk, y, -14f), new(LevelBuilder.LeftWalk, y, 10f), kerb };
        for (int i = 0; i < 12; i++) route.Add(kerb + new Vector3(i % 2 * 0.4f, 0f, i % 2 * 1.2f));
        b.Walk(kidnapper, route.ToArray());
        var ai = kidnapper.GetComponent<Behaviour_AI>()!;
        ai.can_getscared = false;
        b.Markers(1);

        var trigger = b.Trigger("Van Door", kerb + new Vector3(0f, 1f, 0f), 1.5f);
        trigger.AddComponent<Level19Script>(s => s.Enemy = kidnapper);
        var deadline = b.PlayHolder("Level Script");
        MissionWiring.Deadline(deadline, kidnapper, FailureTime);

        b.Stander("Neighbour 1", FigureLook.OldMan, new Vector3(LevelBuilder.RightWalk, y, 18f), -90f, "Talking", new Vector3(LevelBuilder.RightWalk, y, 50f));
        b.Stander("Neighbour 2", FigureLook.WomanWithCoat, new Vector3(LevelBuilder.RightWalk - 0.7f, y, 19f), -110f, "Talking", new Vector3(LevelBuilder.RightWalk, y, 52f));
        b.Walkers("Dog Walker", (FigureLook.Civilians[4], new(LevelBuilder.RightWalk + 1f, y, 40f), new(LevelBuilder.RightWalk + 1f, y, -6f)));
        b.Car(new Vector3(-LevelBuilder.Kerb + 1.3f, 0f, -4f), 0f, 5, CarStyle.Hatchback);
        b.Car(new Vector3(LevelBuilder.Kerb - 1.3f, 0f, 30f), 180f, 1);
        b.Traffic(-70f, 70f, 2, seed: 19, LevelBuilder.Crossings);

        b.VantageBuilding(1f, -22f, 14f, new Vector3(-7f, 1f, 6f));
        b.CameraStart(houseDoor + new Vector3(8f, 6f, -10f));
    });
}
