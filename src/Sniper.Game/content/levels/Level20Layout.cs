using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Kits.Tweens;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 20: a shopping street on a bright morning. The purse snatcher in the black helmet sits astride his
/// red sports bike by the bus stop, watching the shoppers with their bags. Shot, he falls and his bike tips over
/// onto the pavement. The player is on a roof across the street.</summary>
public static class Level20Layout
{
    public static Template Build() => LevelKit.Layout(19, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(length: 180f, seed: 20, gapRight: (-30f, -6f));
        b.Time(TimeOfDay.Morning);

        var left = LevelBuilder.LeftWalk;
        b.BusStop(new Vector3(left - 1.2f, y, 10f), 90f);
        var bikeAt = new Vector3(-LevelBuilder.Kerb + 0.8f, 0f, 4f);
        var bike = b.Bike(bikeAt, 0f, Palette.Rgb(0xD01C24));
        // once the biker is down the bike goes over on its side
        bike.AddComponent<TweenRotation>(t => { t.From = Vector3.Zero; t.To = new Vector3(0f, 0f, 78f); t.Duration = 0.7f; t.Enabled = false; });

        var biker = b.Target("Biker", FigureLook.BlackCriminal with { Name = "biker in black helmet", Skin = Palette.SkinTan, Outerwear = Outerwear.Jacket, OuterwearColor = Palette.ShirtBlack, Headwear = Headwear.Helmet, HeadwearColor = Palette.ShirtBlack, Height = 1.8f }, bikeAt + new Vector3(0f, 0.35f, -0.25f), 0f);
        b.Act(biker, "Chair Sitting");
        var ai = biker.GetComponent<Behaviour_AI>()!;
        ai.can_getscared = false;
        b.Markers(1);

        b.Walkers("Shopper",
            (FigureLook.Woman, new(left + 0.8f, y, -30f), new(left + 0.8f, y, 30f)),
            (FigureLook.WomanWithCoat, new(left - 0.4f, y, 28f), new(left - 0.4f, y, -26f)),
            (FigureLook.Civilians[5], new(LevelBuilder.RightWalk, y, -20f), new(LevelBuilder.RightWalk, y, 34f)),
            (FigureLook.Civilians[3], new(left + 1.5f, y, 16f), new(left + 1.5f, y, -18f)));
        b.Stander("Waiting 1", FigureLook.OldMan, new Vector3(left - 1.2f, y, 9.4f), 90f, "Chair Sitting");
        b.Stander("Waiting 2", FigureLook.Civilians[1], new Vector3(left - 0.4f, y, 11.6f), 90f, "Idle", new Vector3(left, y, 40f));
        b.Car(new Vector3(-LevelBuilder.Kerb + 1.3f, 0f, -8f), 0f, 6);
        b.Van(new Vector3(LevelBuilder.Kerb - 1.4f, 0f, 16f), 180f, Palette.Rgb(0x2B4C8C));
        b.Traffic(-80f, 80f, 4, seed: 20, LevelBuilder.Crossings);

        b.VantageBuilding(1f, -18f, 15f, bikeAt + new Vector3(0f, 1f, 0f));
        b.CameraStart(bikeAt + new Vector3(8f, 5f, -10f));
    });
}
