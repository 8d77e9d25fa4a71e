using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 18: noon on a business plaza. A businessman with his briefcase waits by the fountain; on a bench
/// nearby the hitman in the brown leather jacket sits with his paper, waiting. Office workers cross the plaza. When
/// his time comes the hitman stands, shoots the businessman and the plaza scatters. The player is on an office roof
/// at the plaza's edge.</summary>
public static class Level18Layout
{
    public const float HitTime = 30f;

    public static Template Build() => LevelKit.Layout(17, b =>
    {
        b.Time(TimeOfDay.Noon);
        b.Ground(Palette.Rgb(0x66625C));
        const float y = 0.2f;
        var plaza = new Vector3(0f, y, 10f);
        b.Slab("Plaza", plaza, new Vector2(70f, 60f), Palette.Rgb(0x9A9286), thickness: 0.2f);
        b.Fountain(plaza, 8f);
        for (int i = 0; i < 4; i++) b.Tree(plaza + new Vector3(-24f + i * 16f, 0f, 18f), 180 + i);
        b.Bench(plaza + new Vector3(-8f, 0f, -4.5f), 0f);
        b.Bench(plaza + new Vector3(8f, 0f, -4.5f), 0f);
        b.Bench(plaza + new Vector3(0f, 0f, 8f), 180f);

        var benchAt = plaza + new Vector3(-8f, 0f, -4.45f);
        var hitman = b.Target("Hitman", FigureLook.BlackCriminal with { Name = "hitman in brown", Skin = Palette.SkinLight, Hair = HairStyle.Short, HairColor = Palette.HairBlack, Shirt = Palette.ShirtGrey, OuterwearColor = Palette.JacketLeather, Trousers = Palette.JeansDark }, benchAt, 0f);
        b.Act(hitman, "Chair Sitting");
        b.Arm(hitman, "Hitman Gun", rifle: false);
        // he is in the enemy group: the watch's enemy-only panic stops only him, and he keeps going after a miss
        hitman.GetComponent<Behaviour_AI>()!.can_getscared = false;
        b.Markers(1);

        var man = b.Bystander("BriefCaseMan", FigureLook.TargetInSuit with { Name = "businessman with briefcase", OuterwearColor = Palette.SuitNavy, Trousers = Palette.SuitNavy, Tie = Palette.ShirtBlue, Hair = HairStyle.Bald }, plaza + new Vector3(-2.5f, 0f, -4.6f), 200f);
        b.Act(man, "Nervous");
        man.GetComponent<Behaviour_AI>()!.can_getscared = false;
        b.Crate(plaza + new Vector3(-2.2f, 0f, -4.9f), 0.4f, 20f);

        var script = b.PlayHolder("Level Script");
        script.AddComponent<Level18Script>(s => { s.RealTarget = hitman; s.BriefCaseMan = man; s.Time = HitTime; });

        b.Walkers("Office Worker",
            (FigureLook.Civilians[1], plaza + new Vector3(-30f, 0f, -10f), plaza + new Vector3(30f, 0f, -10f)),
            (FigureLook.WomanWithCoat, plaza + new Vector3(28f, 0f, 4f), plaza + new Vector3(-28f, 0f, 4f)),
            (FigureLook.Civilians[3], plaza + new Vector3(12f, 0f, -25f), plaza + new Vector3(12f, 0f, 25f)),
            (FigureLook.Civilians[4], plaza + new Vector3(-14f, 0f, 25f), plaza + new Vector3(-14f, 0f, -22f)));
        b.Stander("Coffee Drinker", FigureLook.Civilians[5], plaza + new Vector3(8f, 0f, -4.45f), 0f, "Chair Sitting");
        b.Stander("Tourist", FigureLook.Civilians[6], plaza + new Vector3(5f, 0f, 4f), 150f, "Talking", plaza + new Vector3(30f, 0f, 30f));

        var roof = new Vector3(20f, 0f, -48f);
        b.VantageAt(roof, 26f, benchAt + new Vector3(2f, 1f, 0f));
        for (int i = 0; i < 4; i++) b.Block(new Vector3(-40f + i * 26f, 0f, 50f), new Vector3(22f, 30f + i * 8f, 18f), BuildingStyle.OfficeTower, 180f, 181 + i);
        b.Block(new Vector3(-50f, 0f, 6f), new Vector3(30f, 24f, 18f), BuildingStyle.OfficeTower, 90f, 186);
        b.Block(new Vector3(50f, 0f, 6f), new Vector3(30f, 34f, 18f), BuildingStyle.OfficeTower, -90f, 187);
        b.Skyline(plaza, 80f, 170f, 12, 18, 35f, roof);
        b.CameraStart(benchAt + new Vector3(-8f, 6f, -12f));
        b.Hills(Vector3.Zero, 250f, 18);
    });
}
