using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 30: a grey morning in the city jail's yard. Ten inmates in orange line the fence; the first shot
/// sends them sprinting for the far wall in three waves. Two guards stand in the towers. The player is in a third
/// tower at the yard's corner.</summary>
public static class Level30Layout
{
    public static Template Build() => LevelKit.Layout(29, b => Yard(b, out _));

    /// <summary>The yard and its ten inmates, by their names in the wave script (white 1 to 5, black 1 to 5).</summary>
    public static SceneObject[] Yard(LevelBuilder b, out SceneObject holder)
    {
        b.Ground(Palette.Rgb(0x8A8678));
        b.Time(TimeOfDay.Morning);
        b.SolidBox("Yard Floor", new Vector3(0f, 0f, 12f), new Vector3(50f, 0.04f, 44f), Palette.Rgb(0x9C978A));
        MissionProps.PrisonWall(b.World, b.Stage, new Vector3(0f, 0f, 36f), 56f, 7f, 180f).Solid(new Vector3(56f, 7f, 0.8f), new Vector3(0f, 3.5f, 0f));
        MissionProps.PrisonWall(b.World, b.Stage, new Vector3(-28f, 0f, 8f), 56f, 7f, 90f).Solid(new Vector3(56f, 7f, 0.8f), new Vector3(0f, 3.5f, 0f));
        MissionProps.PrisonWall(b.World, b.Stage, new Vector3(28f, 0f, 8f), 56f, 7f, -90f).Solid(new Vector3(56f, 7f, 0.8f), new Vector3(0f, 3.5f, 0f));
        MissionProps.Fence(b.World, b.Stage, new Vector3(0f, 0f, -4f), 50f, 3.5f, 0f);
        b.Building(new Vector3(0f, 0f, 50f), new Vector3(60f, 18f, 16f), BuildingStyle.BrickBlock, RoofFeatures.Parapet, 180f, 31);
        MissionProps.Watchtower(b.World, b.Stage, new Vector3(24f, 0f, -16f), 9f, -45f);

        string[] names = { "WhiteAssasin1", "WhiteAssasin2", "WhiteAssasin3", "WhiteAssasin4", "WhiteAssasin5",
            "BlackAssasin1", "BlackAssasin2", "BlackAssasin3", "BlackAssasin4", "BlackAssasin5" };
        var inmates = new SceneObject[10];
        var orange = FigureLook.CriminalOrangeShirt with { Name = "inmate", Trousers = Palette.ShirtOrange, Shoes = Palette.ShoeWhite };
        for (int i = 0; i < 10; i++)
        {
            var look = orange with
            {
                Skin = i < 5 ? (i % 2 == 0 ? Palette.SkinLight : Palette.SkinPale) : (i % 2 == 0 ? Palette.SkinDark : Palette.SkinBrown),
                Hair = i % 3 == 0 ? HairStyle.Bald : HairStyle.Short,
                Build = i == 3 || i == 8 ? BodyBuild.Fat : BodyBuild.Normal
            };
            var at = new Vector3(-18f + i * 4f + (i % 2) * 0.6f, 0f, -1.5f - (i % 3) * 1.2f);
            var who = i == 0 ? b.Criminal(names[i], look, at, 180f, follow: true) : b.Criminal(names[i], look, at, 180f);
            var far = new Vector3(-20f + (i * 37 % 10) * 4.4f, 0f, 33f);
            b.FleeRoute(who, far, new Vector3(far.X * 0.5f, 0f, 20f));
            if (i % 4 == 1) b.Act(who, "Talking");
            else if (i % 4 == 3) b.Act(who, "Nervous");
            inmates[i] = who;
        }
        b.Markers(10);
        var guardLook = FigureLook.GuardWithCap;
        foreach (var (x, z, i) in new[] { (-24f, 32f, 1), (24f, 32f, 2) })
        {
            MissionProps.Watchtower(b.World, b.Stage, new Vector3(x, 0f, z), 7f);
            var guard = b.Bystander($"Tower Guard {i}", guardLook, new Vector3(x, 7.15f, z), 180f);
            b.Stand(guard, canRun: false);
        }

        // the prison service's helicopter circles high over the walls
        var circle = new Vector3[6];
        for (int i = 0; i < circle.Length; i++)
        {
            float a = MathF.PI * 2f * i / circle.Length;
            circle[i] = new Vector3(MathF.Sin(a) * 48f, 36f + (i % 2) * 4f, 14f + MathF.Cos(a) * 48f);
        }
        b.FlyingHeli("Prison Helicopter", circle, delay: 0f, land: false, paint: Palette.Rgb(0x1E2A3A), speed: 18f);

        b.VantageAt(new Vector3(-26f, 0f, -26f), 12f, new Vector3(0f, 1f, 8f), 8f, 8f);
        b.CameraStart(new Vector3(-10f, 9f, -16f));
        b.Hills(Vector3.Zero, 240f, 30);

        holder = b.PlayHolder("Mission Script");
        // the score challenge runs its waves from the first of eight kills and shows the score
        Level30Work waves = b.Index == 40 ? holder.AddComponent<Level41Work>() : holder.AddComponent<Level30Work>();
        Cast(waves, inmates);
        return inmates;
    }

    public static void Cast(Level30Work w, SceneObject[] i)
    {
        (w.WhiteAssasin1, w.WhiteAssasin2, w.WhiteAssasin3, w.WhiteAssasin4, w.WhiteAssasin5) = (i[0], i[1], i[2], i[3], i[4]);
        (w.BlackAssasin1, w.BlackAssasin2, w.BlackAssasin3, w.BlackAssasin4, w.BlackAssasin5) = (i[5], i[6], i[7], i[8], i[9]);
    }
}
