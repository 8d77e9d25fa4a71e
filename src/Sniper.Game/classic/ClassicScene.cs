using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

/// <summary>On every classic scene: the classic keys are in place from its first callback on, and Esc (the back
/// key) goes back one panel through the scene's <see cref="Back"/> step, leaving for the main menu only from the
/// top. Leaving writes no key: the campaign's values come back when the main menu's scene is created, after every
/// classic component is gone.</summary>
public sealed class ClassicScene : Script
{
    /// <summary>The scene's back step (an <see cref="IClassicBack"/>); without one Esc leaves at once.</summary>
    public Component? Back;

    protected override void OnCreate() => ClassicKeys.Enter(Store);

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Back)) return;
        if (Alive(Back) && Back is IClassicBack step && step.StepBack()) return;
        ToMainMenu();
    }

    public void ToMainMenu()
    {
        Clock.TimeScale = 1f;
        World.Listener.Paused = false;
        World.Scenes.Load(SceneNames.Menu);
    }
}
