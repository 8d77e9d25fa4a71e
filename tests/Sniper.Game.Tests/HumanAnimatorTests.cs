/*
 * Drives the shared human animation controller by its parameters alone, on an object with no
 * figure, and checks which state it ends in. Make loads a one-object world and Run steps it at 60
 * frames a second.
 */
using Sniper.Engine.Animation;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Tests;

public class HumanAnimatorTests
{
    static StateAnimator Make(out World w)
    {
        StateAnimator a = null!;
        // The scene's build callback fills a, so it is null until the scene loads.
        var scenes = new SceneRegistry().Add("T", world => a = world.CreateObject("Man").AddComponent<StateAnimator>(s => s.Controller = HumanAnimator.Controller));
        w = new World(scenes);
        w.Scenes.LoadNow(0);
        for (int i = 0; i < 5; i++) w.Frame(1.0 / 60);
        return a;
    }

    static void Run(World w, double seconds) { for (int i = 0; i < seconds * 60; i++) w.Frame(1.0 / 60); }

    [Theory]
    [InlineData("Walk", "Walk")]
    [InlineData("Run", "Run")]
    [InlineData(null, "Talking")]
    public void A_talker_who_is_told_to_move_moves(string? move, string expected)
    {
        var a = Make(out var w);
        a.SetBool("Talking", true);
        Run(w, 1);
        // Talking stays true, so the move has to win over it; the null row shows that talking does
        // hold when nothing else is asked.
        if (move is not null) a.SetBool(move, true);
        Run(w, 1);
        Assert.Equal(expected, a.CurrentStateName);
    }

    [Fact]
    public void A_frightened_talker_does_not_go_back_to_talking()
    {
        var a = Make(out var w);
        a.SetBool("Talking", true);
        Run(w, 1);
        a.SetBool("Nervous", true);
        a.SetTrigger("panic_trig");
        Run(w, 2);
        Assert.NotEqual("Talking", a.CurrentStateName);
    }
}
