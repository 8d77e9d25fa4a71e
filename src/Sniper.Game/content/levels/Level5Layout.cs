using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 5: under an overcast sky three terrorists set up a rocket launcher on the roof of a brick block
/// about 80 m away. Once only one or two are left standing they turn their rifles on the player, who then has
/// seconds before they wear him down; a miss before the last shot gives him away at once.</summary>
public static class Level5Layout
{
    public static Template Build() => LevelKit.Layout(4, b =>
    {
        b.Ground(Palette.Rgb(0x5A5852));
        b.Time(TimeOfDay.Overcast);

        const float roof = 14.07f;
        var block = new Vector3(0f, 0f, 40f);
        b.Block(block, new Vector3(26f, 14f, 18f), BuildingStyle.BrickBlock, 180f, 5, RoofFeatures.Parapet | RoofFeatures.StairHead);
        var centre = new Vector3(0f, roof, 40f);
        b.Launcher(centre + new Vector3(0.8f, 0f, 1.2f), 200f);
        b.Crate(centre + new Vector3(-2.5f, 0f, 2.5f), 0.8f, 20f);
        b.Crate(centre + new Vector3(-1.7f, 0f, 2.9f), 0.6f, 60f);

        var vantageFoot = new Vector3(-22f, 0f, -34f);
        b.VantageAt(vantageFoot, 24f, centre + new Vector3(0f, 1f, 0f));

        b.FollowPoint(centre + new Vector3(0f, 0f, 3.6f));
        var fighter = FigureLook.Civilians[7] with { Name = "terrorist", Shirt = Palette.ShirtBlack, Outerwear = Outerwear.Jacket, OuterwearColor = Palette.JacketOlive, Trousers = Palette.Olive, Headwear = Headwear.Beanie, HeadwearColor = Palette.ShirtBlack, Beard = true };
        (string name, Vector3 at, float yaw, string act)[] men =
        {
            ("Terrorist 1", centre + new Vector3(-1.6f, 0f, -1.2f), 160f, "Talking"),
            ("Terrorist 2", centre + new Vector3(2.4f, 0f, 0.4f), 250f, "Nervous"),
            ("Terrorist 3", centre + new Vector3(0.2f, 0f, 3.4f), 190f, "Pick"),
        };
        for (int i = 0; i < men.Length; i++)
        {
            var (name, at, yaw, act) = men[i];
            var man = b.Criminal(name, fighter, at, yaw);
            b.Act(man, act);
            // the marker the gun is raised to stays when its owner falls
            b.Arm(man, "Enemy Gun" + (i + 1), rifle: true, b.GunPos("Gun Pos" + (i + 1), man));
        }
        b.Markers(3);

        // the street below goes on as usual
        b.Walkers("Passer-by",
            (FigureLook.Civilians[2], new(-16f, 0f, 22f), new(16f, 0f, 22f)),
            (FigureLook.Woman, new(18f, 0f, 24f), new(-18f, 0f, 24f)));

        var gun = b.PlayHolder("Level Script");
        gun.AddComponent<Level5Work>(w => { w.Flag = true; w.FailFlag = true; });

        b.Skyline(new Vector3(0f, 0f, 20f), 60f, 150f, 16, 5, 30f, vantageFoot, block);
        b.Building(new Vector3(28f, 0f, 46f), new Vector3(16f, 18f, 16f), BuildingStyle.Apartment, RoofFeatures.Parapet | RoofFeatures.WaterTank, 200f, 8);
        b.Building(new Vector3(-30f, 0f, 44f), new Vector3(18f, 11f, 16f), BuildingStyle.ShopFront, RoofFeatures.Parapet, 160f, 9);
        b.CameraStart(centre + new Vector3(-12f, 8f, -14f));
        b.Hills(new Vector3(0f, 0f, 20f), 230f, 5);
    });
}
