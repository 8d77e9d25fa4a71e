/*
 * Compares the shot count of the nearest rifle above this object each frame and briefly shows the
 * flash when it changes.
 */
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Content.Art;

/// <summary>Shows the muzzle flash for a moment each time the rifle above it fires.</summary>
public sealed class MuzzleFlash : Script
{
    public const float Seconds = 0.05f;
    public SceneObject? Flash;
    IRifle? gun;
    int seen;
    float left;

    protected override void OnStart()
    {
        for (var t = Transform.Parent; t is not null && gun is null; t = t.Parent) gun = t.Object.GetComponent<IRifle>();
        // Starting from the current count keeps earlier shots from flashing on the first update.
        seen = gun?.ShotsFired ?? 0;
    }

    protected override void OnUpdate()
    {
        if (gun is null || !Alive(Flash)) return;
        if (gun.ShotsFired != seen)
        {
            seen = gun.ShotsFired;
            left = Seconds;
            Flash!.SetActive(true);
            // Rolls the flash by shot count: shot 3 gives 111 % 90 = 21 degrees.
            Flash.Transform.LocalRotation = MathX.Euler(0f, 0f, (seen * 37) % 90);
        }
        else if (left > 0f && (left -= Clock.UnscaledDelta) <= 0f) Flash!.SetActive(false);
    }
}
