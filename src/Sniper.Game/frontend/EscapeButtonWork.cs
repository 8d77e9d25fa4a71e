using Sniper.Engine.Input;
using Sniper.Engine.Objects;

namespace Sniper.Game.Frontend;

/// <summary>The second back-key handler of the menu controller: while the back key is held it opens the quit
/// panel from the main panel and goes back one screen elsewhere, then waits 0.1 s before it acts again. It stands
/// down while the menu's own back-key rules are in force, so one press never acts twice.</summary>
public sealed class EscapeButtonWork : Script
{
    public bool flag = true;
    public SceneObject MainMenuPanel = null!;

    protected override void OnUpdate()
    {
        if (!flag || !Input.GetKey(Key.Escape)) return;
        var menu = Object.GetComponent<MainMenu>() ?? MainMenu.instance;
        if (menu is null || !Alive(menu) || menu.HandlesBackKey) return;
        flag = false;
        // a card open over the main panel goes first, as in the menu's own rules
        if (!menu.CloseCardOnTop())
        {
            if (MainMenuPanel.ActiveInHierarchy) menu.OpenQuit();
            else menu.Back();
        }
        CallAfter(nameof(MyFun), 0.1f);
    }

    public void MyFun() => flag = true;
}
