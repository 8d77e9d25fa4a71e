using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 4: the street market at noon. The road is closed and lined with stalls; shoppers drift between
/// them and a vendor calls out his prices. The bearded man in the white shirt, the only white shirt in the crowd,
/// walks the right-hand lane with the weapons. The player looks down from a low block about 60 m up the street;
/// a miss sends everyone running.</summary>
public static class Level4Layout
{
    public static Template Build() => LevelKit.Layout(3, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(length: 130f, seed: 4);
        b.Time(TimeOfDay.Noon);
        b.Ambience(LevelAtmosphere.Market);
        b.MarketRow(-30f, 14f, seed: 4);

        var beard = FigureLook.CriminalGreyShirt with { Name = "bearded man in white", Shirt = Palette.ShirtWhite, Beard = true, Hair = HairStyle.Short, HairColor = Palette.HairBlack, Trousers = Palette.Khaki };
        var start = new Vector3(3.9f, 0f, -20f);
        var target = b.Target("WhiteBeared", beard, start, 0f);
        b.Walk(target, start, new Vector3(3.9f, 0f, 12f), new Vector3(3.4f, 0f, -4f));
        b.Markers(1);

        // the cast the running challenge of this street reuses
        var cast = new (string name, FigureLook look, Vector3 from, Vector3 to)[]
        {
            ("Black", FigureLook.BlackCriminal with { Name = "market man in black", Outerwear = Outerwear.None, Shirt = Palette.ShirtBlack }, new(-3.9f, 0f, 24f), new(-3.9f, 0f, -20f)),
            ("WhiteGlasses", FigureLook.Civilians[1], new(4.3f, 0f, 20f), new(4.3f, 0f, -18f)),
            ("WhiteShirtShort", FigureLook.Civilians[0] with { Name = "man in grey short sleeves", Shirt = Palette.ShirtGrey }, new(-4.2f, 0f, -18f), new(-4.2f, 0f, 16f)),
            ("Alena", FigureLook.Woman, new(7.2f, y, -10f), new(7.2f, y, 24f)),
            ("FunkyBoy", FigureLook.CriminalOrangeShirt with { Name = "funky boy", Headwear = Headwear.Cap, HeadwearColor = Palette.ShirtPurple }, new(3.0f, 0f, 26f), new(3.0f, 0f, -8f)),
            ("BlackShirtShort", FigureLook.Civilians[4] with { Name = "man in black short sleeves", Shirt = Palette.ShirtBlack }, new(-7.1f, y, 20f), new(-7.1f, y, -22f)),
            ("FemaleWithCoat", FigureLook.WomanWithCoat, new(-3.2f, 0f, -6f), new(-3.2f, 0f, 22f)),
        };
        foreach (var (name, look, from, to) in cast)
        {
            var d = to - from;
            var who = b.Bystander(name, look, from, MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg);
            b.Walk(who, from, to);
        }

        // stallholders behind their counters
        b.Stander("Fruit Seller", FigureLook.Civilians[6], new Vector3(-2.6f, 0f, 3.4f), 90f, "Talking", new Vector3(-7f, y, 40f));
        b.Stander("Cloth Seller", FigureLook.Civilians[5], new Vector3(2.6f, 0f, 7.6f), -90f, "Idle", new Vector3(7f, y, 40f));
        b.Stander("Haggler", FigureLook.OldMan, new Vector3(-3.9f, 0f, 3.0f), -90f, "Nervous", new Vector3(-7f, y, -30f));

        b.Car(new Vector3(-LevelBuilder.Kerb + 1.3f, 0f, -32f), 0f, 6, CarStyle.Hatchback);
        b.Van(new Vector3(LevelBuilder.Kerb - 1.4f, 0f, 34f), 180f, Palette.Rgb(0xD9A43A));
        b.Crate(new Vector3(4.6f, 0f, -24f), 0.9f, 10f);
        b.Crate(new Vector3(4.4f, 0.9f, -24f), 0.7f, 35f);

        // a low block closing the end of the street, its front 60 m from the middle of the market
        b.VantageAt(new Vector3(0f, 0f, -72f), 11f, new Vector3(2f, 1f, -6f), width: 24f);
        b.CameraStart(start + new Vector3(10f, 8f, -16f));
    });
}
