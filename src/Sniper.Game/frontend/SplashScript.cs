using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

/// <summary>A plain timed splash: two seconds of its picture, then the menu.</summary>
public sealed class SplashScript : Script
{
    public SceneObject? SplashImage;

    protected override void OnStart() => CallAfter(nameof(MyFun2), 2f);

    public void MyFun() => CallAfter(nameof(MyFun2), 2f);

    public void MyFun2() => World.Scenes.Load(SceneNames.Menu);
}
