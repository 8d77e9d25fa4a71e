using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Kits.Tweens;

namespace Sniper.Game.Content.Art;

public static partial class Vehicles
{
    /// <summary>The hinge objects of a car with doors, by side: turning one about its Y opens the door.</summary>
    public static readonly string[] DoorNames = { "Door", "Door Right" };

    /// <summary>A car whose two front doors open: each door is a child hinge ("Door" on the left, "Door Right" on the
    /// right) at the front edge of the door, carrying the door panel and its window, with a disabled
    /// <see cref="TweenRotation"/> that swings it out by <paramref name="openAngle"/> degrees when enabled (played
    /// backwards it closes). With <paramref name="limousine"/> the body is stretched and black-windowed. The four
    /// wheels are grouped under a child "Tyre" and named "RTyre" (so a shot into a wheel is a tyre hit).</summary>
    public static SceneObject CarWithDoors(World w, SceneObject? parent, Vector3 position, float yaw, Vector4 paint, bool limousine = false,
        string name = "Car", float openAngle = 65f)
    {
        var root = Root(w, parent, name, position, yaw);
        var body = w.CreateObject("Body", root);
        var mat = ArtCache.Color(paint);
        float L = limousine ? 6.2f : 4.6f, W = 1.86f;
        ArtCache.Draw(body, ArtCache.Offset(MeshKit.Tapered(new Vector2(W, L), new Vector2(W - 0.06f, L - 0.25f), 0.62f), new Vector3(0, 0.67f, 0)), mat);
        float cabinL = limousine ? 4.0f : 2.5f;
        ArtCache.Draw(body, ArtCache.Offset(MeshKit.Tapered(new Vector2(W - 0.16f, cabinL), new Vector2(W - 0.42f, cabinL - 0.9f), 0.5f, -0.1f),
            new Vector3(0, 1.23f, -0.2f)), ArtCache.Color(Palette.GlassDark));
        ArtCache.Draw(body, ArtCache.Offset(ArtCache.Box(W - 0.38f, 0.07f, cabinL - 0.85f), new Vector3(0, 1.5f, -0.3f)), mat);
        ArtCache.Draw(body, ArtCache.Compound(FormattableString.Invariant($"door car trim {L:G3}"), () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(W + 0.04f, 0.22f, 0.16f), new Vector3(0, 0.45f, L / 2 - 0.04f)),
            ArtCache.Part(ArtCache.Box(W + 0.04f, 0.22f, 0.16f), new Vector3(0, 0.45f, -L / 2 + 0.04f)),
        }), ArtCache.Color(Palette.Chrome));
        ArtCache.Draw(body, ArtCache.Compound(FormattableString.Invariant($"door car lights {L:G3}"), () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.34f, 0.12f, 0.05f), new Vector3(-0.6f, 0.78f, L / 2 - 0.1f)),
            ArtCache.Part(ArtCache.Box(0.34f, 0.12f, 0.05f), new Vector3(0.6f, 0.78f, L / 2 - 0.1f)),
        }), ArtCache.Glow(Palette.HeadLight, 0.6f));
        ArtCache.Draw(body, ArtCache.Compound(FormattableString.Invariant($"door car tail {L:G3}"), () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.3f, 0.12f, 0.05f), new Vector3(-0.65f, 0.82f, -L / 2 + 0.1f)),
            ArtCache.Part(ArtCache.Box(0.3f, 0.12f, 0.05f), new Vector3(0.65f, 0.82f, -L / 2 + 0.1f)),
        }), ArtCache.Glow(Palette.TailLight, 0.5f));

        // the doors: a panel that stands a little proud of the body, hinged at its front edge
        float doorZ = limousine ? 0.2f : 0.55f;
        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? -1f : 1f;
            var hinge = w.CreateObject(DoorNames[side], root);
            hinge.Transform.LocalPosition = new Vector3(sx * (W / 2 + 0.02f), 0f, doorZ);
            ArtCache.Draw(hinge, ArtCache.Offset(ArtCache.Box(0.06f, 0.62f, 1.15f), new Vector3(0f, 0.7f, -0.58f)), mat);
            ArtCache.Draw(hinge, ArtCache.Offset(ArtCache.Box(0.04f, 0.42f, 0.95f), new Vector3(-sx * 0.08f, 1.25f, -0.55f)), ArtCache.Color(Palette.GlassDark));
            hinge.AddComponent<TweenRotation>(t =>
            {
                t.From = Vector3.Zero;
                t.To = new Vector3(0f, -sx * openAngle, 0f);
                t.Duration = 0.8f;
                t.Enabled = false;
            });
        }

        var tyres = w.CreateObject("Tyre", root);
        float axle = L / 2 - 0.9f;
        // grouped under "Tyre", so the body's own wheel spin finds none; each wheel rolls by itself
        Wheel(w, tyres, "RTyre", new Vector3(-W / 2 + 0.08f, 0.33f, axle), 0.66f, 0.24f);
        Wheel(w, tyres, "RTyre", new Vector3(W / 2 - 0.08f, 0.33f, axle), 0.66f, 0.24f);
        Wheel(w, tyres, "RTyre", new Vector3(-W / 2 + 0.08f, 0.33f, -axle), 0.66f, 0.24f);
        Wheel(w, tyres, "RTyre", new Vector3(W / 2 - 0.08f, 0.33f, -axle), 0.66f, 0.24f);
        return root;
    }

    /// <summary>The door hinge of a car built by <see cref="CarWithDoors"/>: 0 the left front, 1 the right front.</summary>
    public static SceneObject DoorOf(SceneObject car, int side = 0) => car.Transform.FindChild(DoorNames[side])!.Object;
}

/// <summary>Hand guns and long guns the mission's gunmen hold, drawn small, each with its muzzle flash as child 0
/// (hidden; the firing scripts flash it).</summary>
public static class Weapons
{
    /// <summary>A gun prop pointing along local +Z: a pistol, or with <paramref name="rifle"/> an assault rifle.</summary>
    public static SceneObject Gun(World w, SceneObject? parent, string name, Vector3 position, Quaternion rotation, bool rifle = false)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        o.Layer = Layers.Figures;
        float muzzleZ;
        if (rifle)
        {
            ArtCache.Draw(o, ArtCache.Compound("enemy rifle", () => new List<MeshPart>
            {
                ArtCache.Part(ArtCache.Box(0.06f, 0.1f, 0.5f), new Vector3(0f, 0f, 0.05f)),
                ArtCache.Part(ArtCache.Cylinder(0.035f, 0.45f, 6), new Vector3(0f, 0.02f, 0.5f), MathX.Euler(90f, 0f, 0f)),
                ArtCache.Part(ArtCache.Box(0.05f, 0.18f, 0.07f), new Vector3(0f, -0.12f, 0.12f), MathX.Euler(15f, 0f, 0f)),
                ArtCache.Part(ArtCache.Box(0.05f, 0.12f, 0.28f), new Vector3(0f, -0.03f, -0.33f)),
            }), ArtCache.Color(Palette.Gunmetal));
            muzzleZ = 0.75f;
        }
        else
        {
            ArtCache.Draw(o, ArtCache.Compound("enemy pistol", () => new List<MeshPart>
            {
                ArtCache.Part(ArtCache.Box(0.04f, 0.06f, 0.2f), new Vector3(0f, 0f, 0.05f)),
                ArtCache.Part(ArtCache.Box(0.035f, 0.11f, 0.05f), new Vector3(0f, -0.07f, -0.02f), MathX.Euler(-12f, 0f, 0f)),
            }), ArtCache.Color(Palette.Gunmetal));
            muzzleZ = 0.17f;
        }
        var flash = w.CreateObject("Muzzle Flash", o);
        flash.Transform.LocalPosition = new Vector3(0f, 0f, muzzleZ);
        flash.Layer = Layers.Figures;
        ArtCache.Draw(flash, ArtCache.Compound("muzzle flash", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Sphere(0.22f, 8), Vector3.Zero),
            ArtCache.Part(ArtCache.Cone(0.2f, 0.45f, 8), new Vector3(0f, 0f, 0.2f), MathX.Euler(90f, 0f, 0f)),
        }), ArtCache.Glow(Palette.Rgb(0xFFC850), 4f));
        flash.AddComponent<TweenScale>(t => { t.From = new Vector3(0.7f); t.To = new Vector3(1.4f); t.Duration = 0.06f; });
        flash.SetActive(false);
        return o;
    }
}
