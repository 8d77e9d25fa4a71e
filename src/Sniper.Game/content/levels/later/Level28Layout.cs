using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 28: an overcast afternoon in an abandoned factory yard. Two gangsters with rifles stand over a
/// kneeling policeman and will execute him at 35 seconds unless the player strikes first; spotted, they turn their
/// rifles on the water tower the player lies on.</summary>
public static class Level28Layout
{
    public static Template Build() => LevelKit.Layout(27, b =>
    {
        b.Ground(Palette.Rgb(0x77746C));
        b.Time(TimeOfDay.Overcast);
        b.Building(new Vector3(0f, 0f, 26f), new Vector3(40f, 14f, 18f), BuildingStyle.BrickBlock, RoofFeatures.Parapet, 180f, 28);
        b.Building(new Vector3(-30f, 0f, 0f), new Vector3(30f, 10f, 16f), BuildingStyle.BrickBlock, RoofFeatures.Parapet, 90f, 29);
        b.Building(new Vector3(32f, 0f, 4f), new Vector3(24f, 18f, 16f), BuildingStyle.Apartment, RoofFeatures.WaterTank, -90f, 30);
        b.SolidBox("Chimney", new Vector3(-14f, 0f, 30f), new Vector3(3f, 34f, 3f), Palette.BrickDark);
        // the yard's old fuel drums still blow, nine metres and more from the men in the middle
        b.ExplosiveBarrels(new Vector3(-8f, 0f, 6f), new Vector3(9f, 0f, 8f), new Vector3(12f, 0f, -6f));
        b.Crate(new Vector3(-6f, 0f, -4f), 1.2f, 15f);
        b.Car(new Vector3(8f, 0f, 1f), 60f, 3);

        var at = new Vector3(0f, 0f, 0f);
        var white = b.Criminal("White", FigureLook.CriminalRedShirt with { Shirt = Palette.ShirtWhite, Name = "gangster in white" }, at + new Vector3(-1.6f, 0f, -0.8f), 60f, follow: true);
        var black = b.Criminal("Black", FigureLook.BlackCriminal, at + new Vector3(1.5f, 0f, -1f), -60f);
        b.Markers(2);
        foreach (var g in new[] { white, black }) { b.Arm(g); b.Act(g, "Talking"); b.Stand(g, canRun: false, canPanic: false); }

        var cop = b.Bystander("Policeman", FigureLook.GuardWithCap with { Name = "policeman", Shirt = Palette.UniformNavy }, at + new Vector3(0f, 0f, 0.6f), 180f);
        b.Act(cop, "Hands Up");
        // his death is the mission's own failure, not an innocent's
        cop.AddComponent<FailDueToInnocentKill>(f => f.Enabled = false);
        b.Stand(cop, canRun: false, canPanic: false);

        b.VantageAt(new Vector3(-12f, 0f, -62f), 20f, at + new Vector3(0f, 1f, 0f), 10f, 10f);
        b.CameraStart(at + new Vector3(-8f, 7f, -14f));

        b.PlayHolder("script_obj").AddComponent<Level28Work>(w =>
        {
            w.White = white; w.Black = black; w.Policeman = cop; w.PoliceManDeadTime = 35f;
        });
        b.Hills(Vector3.Zero, 240f, 28);
    });
}
