using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 1, the first mission a player sees: at noon on a shopping street, the dealer in the red shirt
/// stands on the corner of the left sidewalk talking to his buyer, while shoppers walk by and a woman waits on a
/// bench. The player looks down from a rooftop on the right side of the street.</summary>
public static class Level1Layout
{
    public static Template Build() => LevelKit.Layout(0, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(seed: 1, gapRight: (-32f, -8f));
        b.Time(TimeOfDay.Noon);

        var dealerAt = new Vector3(LevelBuilder.LeftWalk + 0.6f, y, -10f);
        var dealer = b.Target("Red Shirt", FigureLook.CriminalRedShirt, dealerAt, 90f);
        b.Act(dealer, "Talking");
        b.Markers(1);

        var buyer = b.Bystander("Buyer", FigureLook.Civilians[2], dealerAt + new Vector3(0.5f, 0f, -1.1f), -24f);
        b.Act(buyer, "Nervous");

        var left = LevelBuilder.LeftWalk - 0.7f;
        var right = LevelBuilder.RightWalk;
        (FigureLook look, Vector3 from, Vector3 to)[] walkers =
        {
            (FigureLook.Civilians[0], new(left, y, -40f), new(left, y, 20f)),
            (FigureLook.Woman, new(left + 1.1f, y, 18f), new(left + 1.1f, y, -36f)),
            (FigureLook.Civilians[4], new(right, y, -30f), new(right, y, 24f)),
            (FigureLook.Civilians[3], new(right - 0.8f, y, 12f), new(right - 0.8f, y, -28f)),
            (FigureLook.OldMan, new(right + 0.9f, y, -4f), new(right + 0.9f, y, 16f)),
        };
        for (int i = 0; i < walkers.Length; i++)
        {
            var (look, from, to) = walkers[i];
            var who = b.Bystander($"Shopper {i + 1}", look, from, to.Z > from.Z ? 0f : 180f);
            b.Walk(who, from, to);
        }

        b.Bench(new Vector3(LevelBuilder.LeftWalk - 1.6f, y, 6f), 90f);
        var sitter = b.Bystander("Woman On Bench", FigureLook.WomanWithCoat, new Vector3(LevelBuilder.LeftWalk - 1.55f, y, 6f), 90f);
        b.Act(sitter, "Chair Sitting");

        b.Car(new Vector3(LevelBuilder.Kerb - 1.3f, 0f, -2f), 180f, 0);
        b.Car(new Vector3(-LevelBuilder.Kerb + 1.3f, 0f, -24f), 0f, 3, CarStyle.Taxi);
        b.Bin(new Vector3(LevelBuilder.LeftWalk + 1.6f, y, -12.5f));
        b.Traffic(-90f, 90f, 4, seed: 1, LevelBuilder.Crossings);

        // the view opens a little up the street, so the first lesson's drag has somewhere to take the player
        b.VantageBuilding(1f, -20f, 16f, dealerAt + new Vector3(0f, 1f, 9f));
        b.CameraStart(dealerAt + new Vector3(9f, 8f, -16f));

        // the target counts towards the win; a bystander who dies fails the mission
        dealer.AddComponent<DecreaseCounter>();
        foreach (var person in b.Config.humans)
            if (person.CompareTag("floor1")) person.AddComponent<FailDueToInnocentKill>();
    });
}
