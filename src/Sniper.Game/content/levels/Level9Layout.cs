using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 9: night, the alley behind a club, lit by its neon signs. The fat dealer in yellow and his
/// partner in black leather sell by the dumpsters; a smoker stands at the back door and buyers come and go. Each
/// dealer takes two body hits; hit the fat one and he staggers while his partner draws, and the last one left
/// fires at the player. Seen from a fire escape at the end of the alley, 60 m away.</summary>
public static class Level9Layout
{
    public static Template Build() => LevelKit.Layout(8, b =>
    {
        b.Time(TimeOfDay.Night);
        b.Ground(Palette.Asphalt);
        b.Block(new Vector3(-14f, 0f, 10f), new Vector3(60f, 16f, 18f), BuildingStyle.BrickBlock, 90f, 91, RoofFeatures.Parapet | RoofFeatures.AcUnits);
        b.Block(new Vector3(14f, 0f, 10f), new Vector3(60f, 22f, 18f), BuildingStyle.BrickBlock, -90f, 92, RoofFeatures.Parapet | RoofFeatures.WaterTank);
        b.Block(new Vector3(0f, 0f, 50f), new Vector3(30f, 26f, 16f), BuildingStyle.OfficeTower, 180f, 93);
        b.Neon(new Vector3(-4.8f, 4.2f, 14f), 90f, Palette.Rgb(0xFF2FA0), 4f);
        b.Neon(new Vector3(4.8f, 5f, 2f), -90f, Palette.Rgb(0x3FE0FF), 3f);
        b.Neon(new Vector3(-4.8f, 3.4f, -4f), 90f, Palette.Rgb(0x9A4CFF), 2f);
        // the club's pink sign has a tube going, the door has a ticker and the tower's kitchen fan turns
        b.BuzzingLight(new Vector3(-3.6f, 4.2f, 14f), Palette.Rgb(0xFF2FA0));
        b.Ticker(new Vector3(-4.85f, 2.9f, 17.6f), 90f, Palette.Rgb(0xFFC23A), 3.2f);
        b.ExhaustFan(new Vector3(2.5f, 5.5f, 41.8f), 180f, 2.6f);
        for (int i = 0; i < 4; i++) b.Lamp(new Vector3(i % 2 == 0 ? -4.4f : 4.4f, 0f, -18f + i * 12f), i % 2 == 0 ? 90f : -90f);
        b.Dumpster(new Vector3(-3.6f, 0f, 8f), 90f);
        b.Dumpster(new Vector3(3.8f, 0f, 18f), -90f, Palette.Rgb(0x2B4C8C));
        b.Barrel(new Vector3(3.7f, 0f, 6f));

        var at = new Vector3(-1.2f, 0f, 10f);
        b.FollowPoint(at);
        var fat = b.Criminal("Fat Criminal", FigureLook.FatCriminal, at + new Vector3(0f, 0f, 0f), 150f, hp: 200);
        var black = b.Criminal("Black Criminal", FigureLook.BlackCriminal, at + new Vector3(1.3f, 0f, 0.9f), 210f, hp: 200);
        b.Act(fat, "Talking");
        b.Act(black, "Nervous");
        b.Arm(fat, "Enemy Gun2", rifle: false, b.GunPos("Gun Pos2", fat));
        b.Arm(black, "Enemy Gun3", rifle: false, b.GunPos("Gun Pos3", black));
        b.Markers(2);

        b.Stander("Smoker", FigureLook.Civilians[7], new Vector3(-4.2f, 0f, 15f), 90f, "Idle", new Vector3(-3f, 0f, 40f));
        b.Walkers("Buyer",
            (FigureLook.Civilians[1], new(2f, 0f, -20f), new(0.5f, 0f, 6f)),
            (FigureLook.Civilians[5], new(1.6f, 0f, 34f), new(2.5f, 0f, 13f)));

        var holder = b.PlayHolder("Level Script");
        holder.AddComponent<Level9Work>(w => { w.Flag = true; w.FailFlag = true; });

        b.VantageAt(new Vector3(0f, 0f, -56f), 14f, at + new Vector3(0.6f, 1f, 0f), width: 26f, depth: 12f);
        b.Skyline(new Vector3(0f, 0f, 0f), 70f, 160f, 14, 9, 30f, new Vector3(0f, 0f, -56f));
        b.CameraStart(at + new Vector3(6f, 6f, -12f));
        b.Hills(Vector3.Zero, 240f, 9);
    });
}
