/*
 * Builds a hostage scene on a balcony above a street. The building front and the floor height
 * place the balconies, and the lady's position in turn places the gangster, the player's aim and
 * the camera. Calls on the builder give the pair their roles: he is the armed target, she is the
 * victim, and each has a separate place to flee to.
 */
using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 6: at dusk, on a third-floor balcony across a narrow street, a gangster holds his girlfriend in
/// front of him at gunpoint. Only his head and shoulder show beside hers; a miss and he shoots her.</summary>
public static class Level6Layout
{
    public static Template Build() => LevelKit.Layout(5, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(length: 160f, seed: 6, gapLeft: (-12f, 12f), gapRight: (-34f, -10f));
        b.Time(TimeOfDay.Dusk);

        // the apartment block, its front on the left sidewalk's back edge
        float front = -LevelBuilder.Kerb - LevelBuilder.SidewalkWidth;
        // Turned 90 degrees, the 16 m depth runs along x, so a centre 8 m back puts the face
        // exactly on the front line. The 22 m width fits the 24 m gap left in the street.
        b.Block(new Vector3(front - 8f, 0f, 0f), new Vector3(22f, 19f, 16f), BuildingStyle.Apartment, 90f, 61, RoofFeatures.Parapet | RoofFeatures.AcUnits);
        const float floor = 9.2f;
        b.Balcony(new Vector3(front, floor, 0f), 90f);
        b.Balcony(new Vector3(front, floor, -7f), 90f);
        b.Balcony(new Vector3(front, floor + 3.3f, 0f), 90f);
        b.Balcony(new Vector3(front, floor - 3.3f, 7f), 90f);

        var ladyAt = new Vector3(front + 1.0f, floor, 0.1f);
        // He stands 0.45 m behind her, nearer the wall, and 0.32 m to one side, which leaves part
        // of him exposed. Changing either offset or his height changes how hard the shot is.
        var gangster = b.Target("Gangster", FigureLook.CriminalGreyShirt with { Name = "gangster", Shirt = Palette.ShirtBlack, Outerwear = Outerwear.Jacket, OuterwearColor = Palette.JacketLeather, Height = 1.86f },
            ladyAt + new Vector3(-0.45f, 0f, 0.32f), 90f);
        b.Act(gangster, "Nervous");
        b.Arm(gangster, "Gangster Gun", rifle: false);
        // Stays at floor height and goes towards -z, while the lady's point lies towards +z, so
        // the two part.
        b.FleeTo(gangster, new Vector3(front + 0.3f, floor, -1.5f));
        b.Markers(1);

        var lady = b.Bystander("Lady", FigureLook.Woman with { Name = "lady on the balcony", Shirt = Palette.ShirtYellow }, ladyAt, 90f);
        b.Act(lady, "Hands Up");
        b.Victim(lady);
        b.FleeTo(lady, new Vector3(front + 1.2f, floor, 1.6f));

        var right = LevelBuilder.RightWalk;
        b.Walkers("Passer-by",
            (FigureLook.Civilians[3], new(right, y, -30f), new(right, y, 26f)),
            (FigureLook.Civilians[0], new(LevelBuilder.LeftWalk + 0.8f, y, 24f), new(LevelBuilder.LeftWalk + 0.8f, y, -28f)),
            (FigureLook.OldMan, new(right + 1f, y, 14f), new(right + 1f, y, -12f)));
        // Uses the balcony one storey down, at 5.9 m and z 7; his height must follow that
        // balcony's.
        b.Stander("Neighbour", FigureLook.Civilians[5], new Vector3(front + 1f, floor - 3.3f, 7.2f), 90f, "Nervous", new Vector3(front + 0.3f, floor - 3.3f, 7f));

        b.Car(new Vector3(-LevelBuilder.Kerb + 1.3f, 0f, -6f), 0f, 1);
        b.Car(new Vector3(LevelBuilder.Kerb - 1.3f, 0f, 10f), 180f, 3, CarStyle.Taxi);
        b.Traffic(-70f, 70f, 3, seed: 6, LevelBuilder.Crossings);

        b.VantageBuilding(1f, -22f, 16f, ladyAt + new Vector3(0f, 1.5f, 0f));
        b.CameraStart(ladyAt + new Vector3(9f, 4f, -8f));
    });
}
