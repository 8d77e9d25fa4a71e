using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

#pragma warning disable CS8981 // the scene data names this component in lower case
/// <summary>Keeps its object facing the briefing camera (name boards, markers seen during the briefing).</summary>
public sealed class look : Script
#pragma warning restore CS8981
{
    SceneObject? cam;

    protected override void OnStart() => cam = Find("briefing_cam");

    protected override void OnUpdate()
    {
        if (Alive(cam)) Transform.LookAt(cam!.Transform.Position);
    }
}
