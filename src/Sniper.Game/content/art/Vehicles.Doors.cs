using System.Numerics;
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
