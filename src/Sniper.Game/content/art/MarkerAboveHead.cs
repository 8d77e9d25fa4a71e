using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Game.Core;

namespace Sniper.Game.Content.Art;

/// <summary>Keeps a target marker pointing at its own character's head as the aiming camera sees it. The arrow stands
/// over the head along the camera's up direction, drawn over whoever stands behind; only when that spot lies on
/// someone else's head (the arrow would point at him) does it swing to a free side and point in from there. A side
/// arrow beside a crowd reads as pointing at a neighbour, so it is the last resort. Fixed above the head in the
/// world, a marker seen from above slid back in the picture onto whoever stood behind the target.</summary>
public sealed class MarkerAboveHead : Script
{
    /// <summary>Half the arrow's length: from its centre to its tip.</summary>
    public float HalfLength = 0.225f;
    /// <summary>Space between the tip and the head.</summary>
    public float Gap = 0.05f;

    // directions in the camera's picture, as (right, up): over the head first, then leaning, then beside it
    static readonly Vector2[] Sides =
    {
        new(0f, 1f), new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(1f, 0f), new(-1f, 0f),
    };

    readonly List<Collider> others = new();

    protected override void OnStart()
    {
        var own = Transform.Parent?.Object;
        if (mission_initial_work.instance is not { } config) return;
        foreach (var h in config.all_humans)
            if (Alive(h) && h != own && h.GetComponent<BoxCollider>() is { } head) others.Add(head);
    }

    protected override void OnAfterUpdate()
    {
        var parent = Transform.Parent;
        if (parent is null || parent.Object.GetComponent<BoxCollider>() is not { } head) return;
        var cam = Camera.Main(World);
        if (cam is null) return;
        var b = head.Bounds;
        var rotation = cam.Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        foreach (var side in Sides)
        {
            Place(b, up, right, side, rotation);
            if (Free(cam)) return;
        }
        Place(b, up, right, Sides[0], rotation);
    }

    void Place(Bounds head, Vector3 up, Vector3 right, Vector2 side, Quaternion cameraRotation)
    {
        var dir = right * side.X + up * side.Y;
        // from the head's edge on that side, so a side arrow does not cover the face
        float edge = MathF.Abs(side.X) * head.Extents.X + MathF.Abs(side.Y) * head.Extents.Y;
        Transform.Position = head.Center + dir * (edge + Gap + HalfLength);
        // the arrow's tip is its local down: turn it to point back along dir
        float roll = MathF.Atan2(side.X, side.Y);
        Transform.Rotation = cameraRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -roll);
    }

    bool Free(Camera cam)
    {
        var c = cam.WorldToScreenPoint(Transform.Position);
        var t = cam.WorldToScreenPoint(Tip);
        if (c.Z <= 0f) return true;
        for (int i = 0; i < others.Count; i++)
        {
            var o = others[i];
            if (!Alive(o) || !o.Object.ActiveInHierarchy) continue;
            var (min, max) = ScreenBox(cam, o.Bounds);
            if (Inside(c, min, max) || Inside(t, min, max)) return false;
        }
        return true;
    }

    static bool Inside(Vector3 p, Vector2 min, Vector2 max) => p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y;

    /// <summary>The screen rectangle a world box covers.</summary>
    public static (Vector2 min, Vector2 max) ScreenBox(Camera cam, Bounds b)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = b.Center + new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1) * b.Extents;
            var p = cam.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    /// <summary>The arrow's tip, where it points.</summary>
    public Vector3 Tip => Transform.Position - Vector3.Transform(Vector3.UnitY, Transform.Rotation) * HalfLength;
}
