using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.UI;

namespace Sniper.Game.Mission;

/// <summary>The WANTED picture of the briefing: a camera of its own looks the mission's target in the face, and its
/// picture fills the window the briefing panel leaves open for it, so the player sees the very man (his build, his
/// clothes and their colours) he is sent to find. It follows him until the briefing closes.</summary>
public sealed class WantedPortrait : Script
{
    /// <summary>The camera drawing the picture; its viewport is kept on <see cref="Window"/>.</summary>
    public Camera? Lens;
    /// <summary>The open window of the briefing panel.</summary>
    public UiRect? Window;
    /// <summary>Where the player stands: the picture takes the side of the target he will see.</summary>
    public SceneObject? Player;

    public float Distance = 2.6f, FieldOfView = 27f;
    /// <summary>The picture is centred this far below the middle of the head, to take in his shirt and jacket.</summary>
    public float Drop = 0.3f;

    /// <summary>Who is in the picture: the target the briefing camera follows.</summary>
    public SceneObject? Subject { get; private set; }

    protected override void OnAfterUpdate()
    {
        if (Lens is null) return;
        bool on = Window is { IsActiveAndEnabled: true } && Window.Object.ActiveInHierarchy && Find() is not null;
        if (Lens.Enabled != on) Lens.Enabled = on;
        if (!on) return;

        var r = Window!.ScreenRect;
        float w = World.Screen.Width, h = World.Screen.Height;
        if (w > 0f && h > 0f) Lens.Viewport = new ViewportRect(r.X / w, r.Y / h, r.Width / w, r.Height / h);

        var head = Subject!.GetComponent<BoxCollider>() is { } box ? box.Bounds.Center : Subject.Transform.Position + new Vector3(0f, 1.6f, 0f);
        var face = Flat(Subject.Transform.Forward);
        var toPlayer = Alive(Player) ? Flat(Player!.Transform.Position - head) : face;
        var aim = head - new Vector3(0f, Drop, 0f);
        // a picture of his face, turned a little towards the side the player will see him from, unless a wall
        // stands in front of him: then the player's side
        var side = Vector3.Normalize(face * 2f + toPlayer);
        if (!float.IsFinite(side.X) || side.LengthSquared() < 1e-4f) side = face;
        if (Blocked(aim, side)) side = toPlayer;
        Lens.Transform.Position = aim + side * Distance + new Vector3(0f, 0.08f, 0f);
        Lens.Transform.Rotation = MathX.LookRotation(aim - Lens.Transform.Position);
        Lens.FieldOfView = FieldOfView;
    }

    bool Blocked(Vector3 from, Vector3 dir)
    {
        // start clear of his own body
        var start = from + dir * 0.45f;
        return World.Physics.RayCast(start, dir, Distance, out _);
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(v);
    }

    SceneObject? Find()
    {
        if (Alive(Subject)) return Subject;
        Subject = null;
        foreach (var c in World.ComponentsOf<briefing_cam_work>())
            if (c is briefing_cam_work { target: { } t } && Alive(t)) return Subject = t;
        return null;
    }
}
