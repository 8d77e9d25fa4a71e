using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>The layouts of missions 26 to 49: the scenes of their own, and the challenge missions 36 to 47 that replay
/// an earlier scene with a goal of their own on top.</summary>
public static class LaterMissions
{
    /// <summary>Puts the later missions into <paramref name="all"/>; a challenge replays the earlier scene it names,
    /// which must already be in place.</summary>
    public static void Fill(Template[] all)
    {
        void Replay(int index, int of, Action<LevelBuilder> challenge) => all[index] = LevelKit.Replay(index, of, challenge);

        all[25] = Level26Layout.Build();
        all[26] = Level27Layout.Build();
        all[27] = Level28Layout.Build();
        all[28] = Level29Layout.Build();
        all[29] = Level30Layout.Build();
        all[30] = Level31Layout.Build();
        all[31] = Level32Layout.Build();
        all[32] = Level33Layout.Build();
        all[33] = Level34Layout.Build();
        all[34] = Level35Layout.Build();

        // the leader of the meeting, head shots only, with a bomb ticking beside him
        Replay(35, 2, b => { HeadShots(b, 1); Bomb(b); });
        // the market: he must be running when he dies; a scuffle sets him off after 20 s
        Replay(36, 3, b => { Running(b, 1); Scuffle(b); });
        Replay(37, 4, b => HeadShots(b, 3));
        // the harbour again with no goal flag: a shorter deadline is the challenge
        Replay(38, 6, b => Hurry(b, 25f));
        Replay(39, 7, b => HeadShots(b, 1));
        Replay(40, 29, b => Score(b, 700));
        Replay(41, 12, b =>
        {
            Score(b, 400);
            Bullets(b, 3);
            b.PlayHolder("Score Line").AddComponent<level42work>();
        });
        Replay(42, 7, b => { HeadShots(b, 1); Running(b, 1); Bullets(b, 1); });
        Replay(43, 18, b => { HeadShots(b, 1); VanDoor(b); });
        Replay(44, 23, b => { Bullets(b, 4); Execution(b); });
        Replay(45, 24, b => { HeadShots(b, 2); Running(b, 1); });
        Replay(46, 28, b =>
        {
            b.Config.head_shot_char_specfic = true;
            b.Config.head_shot_char_name = Level29Layout.BossName;
            HeadShots(b, 1);
        });

        all[47] = Level48Layout.Build();
        all[48] = Level49Layout.Build();
    }

    /// <summary>The scene's deadline cut to <paramref name="seconds"/>, or one of that length on its target.</summary>
    static void Hurry(LevelBuilder b, float seconds)
    {
        var deadlines = new List<Level2FailDueToLostTarget>();
        b.Root.GetComponentsInChildren(deadlines);
        foreach (var d in deadlines) d.FailureTime = MathF.Min(d.FailureTime, seconds);
        if (deadlines.Count == 0)
            b.PlayHolder("Deadline").AddComponent<Level2FailDueToLostTarget>(d => { d.Target = b.Root.Transform.GetChild(1).Object; d.FailureTime = seconds; });
    }

    /// <summary>With four bullets and no time to waste: twenty seconds without a hit and one of the gang shoots a
    /// passer-by.</summary>
    static void Execution(LevelBuilder b)
    {
        var gang = b.Config.humans.FirstOrDefault(h => h.CompareTag("Criminal"));
        var victim = b.Config.humans.FirstOrDefault(h => h.CompareTag("floor1"));
        if (gang is null || victim is null) return;
        b.PlayHolder("Execution").AddComponent<Level45Work>(w => { w.RealTarget = gang; w.civilian_to_die = victim; w.Time = 20f; });
    }

    /// <summary>The kidnapper must not reach the van: a fail cube where the van trigger of the scene stands, which his
    /// own escape check sees.</summary>
    static void VanDoor(LevelBuilder b)
    {
        var kidnapper = b.Root.Transform.FindDescendant("Real Target")?.Object;
        var van = new List<Level19Script>();
        b.Root.GetComponentsInChildren(van);
        if (kidnapper is null || van.Count == 0) return;
        if (kidnapper.GetComponent<LevelFailOnCubeTouch>() is null) kidnapper.AddComponent<LevelFailOnCubeTouch>();
        b.Trigger(LevelFailOnCubeTouch.CubeName, b.Root.Transform.InverseTransformPoint(van[0].Transform.Position), 1.2f);
    }

    static void HeadShots(LevelBuilder b, int count)
    {
        b.Config.headshot = true;
        b.Config.head_shot_range = count;
        b.Config.show_headshot_indicator_check = true;
        // a halo on the head of every target whose head the goal asks for, shown while the briefing holds the scene
        var heads = new List<BoxCollider>();
        b.Root.GetComponentsInChildren(heads);
        foreach (var head in heads)
        {
            var who = head.Object;
            if (b.Config.head_shot_char_specfic ? who.Name != b.Config.head_shot_char_name : !who.CompareTag("floor") && !who.CompareTag("Criminal"))
                continue;
            b.Config.head_shot_indicators.Add(HeadShotMarker(b.World, head));
        }
    }

    /// <summary>A soft golden halo round the head box, riding on the character so it follows him.</summary>
    static SceneObject HeadShotMarker(World w, BoxCollider head)
    {
        var m = w.CreateObject("Head Shot Marker", head.Object);
        m.Transform.LocalPosition = head.Center;
        m.Layer = Layers.Figures;
        float size = MathF.Max(head.Size.X, MathF.Max(head.Size.Y, head.Size.Z)) * 1.9f;
        ArtCache.Draw(m, ArtCache.Sphere(size, 14), ArtCache.Glow(new Vector4(1f, 0.82f, 0.15f, 0.38f), 1.4f));
        m.AddComponent<HeadShotHalo>();
        m.SetActive(false);
        return m;
    }

    static void Running(LevelBuilder b, int count)
    {
        b.Config.running_killing = true;
        b.Config.running_killing_number = count;
    }

    static void Bullets(LevelBuilder b, int count)
    {
        b.Config.bullet_check = true;
        b.Config.bullets_check_number = count;
        b.Config.show_bullet_lost_img = true;
    }

    static void Score(LevelBuilder b, int required)
    {
        b.Config.score_based_level_check = true;
        b.Config.score_required_val = required;
    }

    /// <summary>The bomb of the meeting: one minute on the clock of the controls and on its own display, from the
    /// moment play begins.</summary>
    static void Bomb(LevelBuilder b)
    {
        var leader = b.Root.Transform.GetChild(1);
        var bomb = MissionProps.Bomb(b.World, b.Stage, leader.LocalPosition + new Vector3(-1.4f, 0f, 1.6f), -90f);
        var clock = b.PlayHolder("Bomb Clock").AddComponent<Level36Work>();
        bomb.AddComponent<BombDisplay>(d => d.Clock36 = clock);
    }

    /// <summary>The market's scuffle: the four people the script sets running, found by the scene's names; the target
    /// stands in for the bearded man if the scene has none of that name.</summary>
    static void Scuffle(LevelBuilder b)
    {
        SceneObject? Named(string name) => b.Root.Transform.FindDescendant(name)?.Object;
        var target = b.Root.Transform.GetChild(1).Object;
        b.PlayHolder("Scuffle").AddComponent<Level37Work>(w =>
        {
            w.Black = Named("Black"); w.WhiteGlasses = Named("WhiteGlasses"); w.WhiteShirtShort = Named("WhiteShirtShort");
            w.Alena = Named("Alena"); w.FunkyBoy = Named("FunkyBoy"); w.BlackShirtShort = Named("BlackShirtShort");
            w.WhiteBeared = Named("WhiteBeared") ?? target; w.FemaleWithCoat = Named("FemaleWithCoat");
        });
    }
}
