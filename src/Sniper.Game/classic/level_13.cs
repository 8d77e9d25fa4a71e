/*
 * Sets the opening actions of two characters, then polls Hit_Body.body_shot and sends female2
 * running when it is raised. Clearing the flag makes one shot start one run.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Game.Mission;

namespace Sniper.Game.Classic;

public sealed class level_13 : Script
{
    public SceneObject? male, female2;
    public Template? male_ragdoll;

    protected override void OnStart()
    {
        ClassicActions.Set(male, "villian");
        ClassicActions.Set(female2, "victim");
    }

    protected override void OnUpdate()
    {
        if (!Hit_Body.body_shot) return;
        Hit_Body.body_shot = false;
        ClassicActions.Set(female2, "hostage_run");
        ClassicActions.TurnAndRun(female2);
    }
}
