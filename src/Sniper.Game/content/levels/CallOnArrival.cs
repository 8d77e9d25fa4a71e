using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Content.Levels;

/// <summary>On a trigger volume of a layout: when <see cref="Who"/> walks into it, calls <see cref="Method"/> on the
/// scripts of <see cref="Target"/>, once. The level's way of starting a scripted moment at a place on a route (a man
/// reaching his car door).</summary>
public sealed class CallOnArrival : Script
{
    public SceneObject? Who;
    public SceneObject? Target;
    public string Method = "";
    bool done;

    protected override void OnTriggerEntered(Collider other)
    {
        if (done || other.Object != Who || !Alive(Target)) return;
        done = true;
        Target!.SendMessage(Method);
    }

}
