/*
 * Stages the handover of level 5. The animate objects walk from the start; when a collider tagged
 * Civilian enters the trigger, the first two civilians turn to opposite headings, stop and begin
 * the handshake. Twelve seconds later Shaken ends it, swaps the two briefcases and moves from the
 * first goal to the second. The win and fail rules are in level_5_failed, whose static flags
 * OnStart sets to the phase before the handover.
 */
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Classic;

public sealed class level_5 : Script
{
    public List<SceneObject> animate = new(), civilians = new(), goal = new(), brief_case = new();

    protected override void OnStart()
    {
        level_5_failed.check1 = true;
        level_5_failed.check = false;
        foreach (var a in animate) ClassicActions.Set(a, "walk");
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // Both civilians are indexed below, so a shorter list leaves the scene as it is.
        if (!other.Object.CompareTag("Civilian") || civilians.Count < 2) return;
        civilians[0].Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        civilians[1].Transform.Rotation = MathX.Euler(0f, -90f, 0f);
        foreach (var c in civilians)
        {
            ClassicActions.Stop(c);
            ClassicActions.Set(c, "walk", false);
            ClassicActions.Set(c, "waitshift");
            ClassicActions.Set(c, "hand_shake");
        }
        CallAfter(nameof(Shaken), 12f);
    }

    public void Shaken()
    {
        if (civilians.Count < 2) return;
        ClassicActions.Set(civilians[0], "waitshift", false);
        ClassicActions.Set(civilians[0], "hand_shake", false);
        ClassicActions.Set(civilians[0], "shaking_hands_done");
        ClassicActions.Set(civilians[1], "hand_shake", false);
        if (brief_case.Count > 1) { brief_case[0].SetActive(false); brief_case[1].SetActive(true); }
        if (goal.Count > 1) { goal[1].SetActive(true); goal[0].SetActive(false); }
    }
}
