using System.Numerics;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;

namespace Sniper.Desktop;

/// <summary>A gallery view through the scope: once the play view is up it raises the scope at the zoom step nearest
/// <see cref="Magnification"/> through the slider, as a player would, and then turns the view onto the mission's
/// first target, its head, or a point <see cref="Beside"/> it (the pavement and the wall behind, for the materials
/// close in).</summary>
internal sealed class GalleryScope
{
    public required float Magnification { get; init; }
    /// <summary>Where the view rests, from the target's head, in metres.</summary>
    public Vector3 Beside { get; init; }

    bool raised, pointerDown;
    Vector3? aimAt;

    /// <summary>Feeds this frame's input; call before the world's frame.</summary>
    public void BeforeFrame(World w)
    {
        var input = w.Input;
        if (pointerDown) { input.PointerUp(0); pointerDown = false; }
        var rig = w.Find(MyLevelsScene.PlayerName)?.GetComponent<RifleRigHandle>()?.Parts;
        var gun = Gun.instance;
        var cam = Camera.Main(w);
        if (rig is null || gun is null || cam is null || !rig.ZoomSlider.ActiveInHierarchy) return;
        if (!raised)
        {
            if (rig.ZoomSlider.GetComponent<Sniper.Engine.UI.UiRect>() is not { } sr || gun.ZoomFOVLists.Count == 0) return;
            // the step whose field of view is nearest the magnification asked for
            float wide = cam.FieldOfView;
            int step = 0;
            for (int i = 1; i < gun.ZoomFOVLists.Count; i++)
                if (MathF.Abs(wide / gun.ZoomFOVLists[i] - Magnification) < MathF.Abs(wide / gun.ZoomFOVLists[step] - Magnification)) step = i;
            var s = rig.Slider;
            float t = (step + 0.5f - s.MinValue) / MathF.Max(0.001f, s.MaxValue - s.MinValue);
            var r = sr.ScreenRect;
            input.PointerDown(0, new Vector2(r.Center.X, MathF.Min(r.Y + r.Height * MathF.Min(t, 1f), r.YMax - 0.01f)));
            pointerDown = true;
            raised = true;
            return;
        }
        aimAt ??= TargetHead(w) is { } head ? head.Bounds.Center + Beside : null;
        if (aimAt is not { } at) return;
        var d = Vector3.Normalize(at - cam.Position);
        rig.Look.SetAim(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, -MathF.Asin(d.Y) * 180f / MathF.PI);
    }

    /// <summary>The head zone of the first living target: a box collider tagged "floor", else "Criminal".</summary>
    static BoxCollider? TargetHead(World w)
    {
        foreach (var tag in new[] { "floor", "Criminal" })
            foreach (var o in w.FindAllWithTag(tag))
                if (o.GetComponent<BoxCollider>() is { Enabled: true } box && o.GetComponent<DamageRecord>() is { hp: > 0 })
                    return box;
        return null;
    }
}
