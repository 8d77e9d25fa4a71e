/*
 * Builds a gun as a scene object from simple boxes and cylinders, with a hidden flash object
 * parented to it. The rifle flag picks the body's parts and how far forward the flash sits; the
 * flash itself is built the same way for both. The caller gets the gun back and reaches the flash
 * through it.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Kits.Tweens;

namespace Sniper.Game.Content.Art;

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
            // The barrel is 0.45 long and centred at z 0.5, so it ends at 0.5 + 0.225 = 0.725; the
            // flash sits 0.025 beyond it. Change this along with the barrel.
            muzzleZ = 0.75f;
        }
        else
        {
            ArtCache.Draw(o, ArtCache.Compound("enemy pistol", () => new List<MeshPart>
            {
                ArtCache.Part(ArtCache.Box(0.04f, 0.06f, 0.2f), new Vector3(0f, 0f, 0.05f)),
                ArtCache.Part(ArtCache.Box(0.035f, 0.11f, 0.05f), new Vector3(0f, -0.07f, -0.02f), MathX.Euler(-12f, 0f, 0f)),
            }), ArtCache.Color(Palette.Gunmetal));
            // The slide's front face is at 0.05 + 0.1 = 0.15, which leaves the flash 0.02 clear of
            // it.
            muzzleZ = 0.17f;
        }
        // Must stay the first object parented to the gun, since scripts find it by index 0.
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
