using System.Collections;
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Timing;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Characters.Levels;

/// <summary>Puts a copy of its effect 5 units in front of the camera under the pressed point, once per press of
/// "Fire1".</summary>
public sealed class ClickSpawn : Script
{
    public SceneObject? Effect;

    protected override void OnStart() => Clock.TimeScale = 1f;

    protected override void OnUpdate()
    {
        if (!TouchInput.Of(World).ButtonPressed("Fire1")) return;
        StartSequence(SpawnAt(Input.MousePosition));
    }

    IEnumerator SpawnAt(Vector2 screen)
    {
        if (Alive(Effect) && Camera.Main(World) is { } cam)
        {
            var at = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 5f));
            Spawn(Effect!, at, Quaternion.Identity).SetActive(true);
        }
        yield return Wait.Seconds(1f);
    }
}
