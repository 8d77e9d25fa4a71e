using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The camera push-in of the scope: while the rifle is zoomed the aiming camera glides to the object tagged
/// "VarnelScope" (1.5 units per second), otherwise back to where it started (1 unit per second) with the scope
/// overlay shrunk to nothing. The zoom display switches it on with the zoom and off half a second after.</summary>
public sealed class CameraZoominEffect : Script
{
    public const string ScopeTag = "VarnelScope";

    /// <summary>The rifle objects by saved "gun".</summary>
    public List<SceneObject> MyGuns = new();
    public SceneObject? Gun;
    /// <summary>Where the camera glides to (found 0.1 seconds after start).</summary>
    public SceneObject? Scope;
    /// <summary>The camera position at start.</summary>
    public Vector3 Prev;
    public SceneObject? MyScope;

    global::Sniper.Game.Mission.Gun? rifle;

    protected override void OnStart()
    {
        if (MyGuns.Count > 0) Gun = MyGuns[Math.Clamp(Store.GetInt(SaveKeys.Gun), 0, MyGuns.Count - 1)];
        Prev = Transform.Position;
        CallAfter(nameof(FindScope), 0.1f);
    }

    public void FindScope() => Scope = FindWithTag(ScopeTag);

    protected override void OnUpdate()
    {
        if (!Alive(rifle) && Alive(Gun)) rifle = Gun!.GetComponent<global::Sniper.Game.Mission.Gun>();
        if (!Alive(rifle)) return;
        float dt = Clock.Delta;
        if (rifle!.Zooming)
        {
            if (Alive(Scope)) Transform.Position = MathX.MoveTowards(Transform.Position, Scope!.Transform.Position, 1.5f * dt);
        }
        else
        {
            Transform.Position = MathX.MoveTowards(Transform.Position, Prev, 1f * dt);
            if (Alive(MyScope)) MyScope!.Transform.LocalScale = Vector3.Zero;
        }
    }
}
