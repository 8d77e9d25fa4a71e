using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Mission;

#pragma warning disable CS8981 // the scene data names this component in lower case
/// <summary>A rifle on a turntable: dragging turns it about its vertical axis, and let go it keeps spinning slowly
/// by itself.</summary>
public sealed class gun_rotatation : Script
#pragma warning restore CS8981
{
    public float speed = 10f;
    float rotSpeed;

    /// <summary>Degrees per frame-second of the turn the model keeps after a drag.</summary>
    public float Spin => rotSpeed;

    protected override void OnUpdate()
    {
        var input = TouchInput.Of(World);
        float mouseX = input.Axis("Mouse X");
        float x = mouseX;
        if (Input.TouchCount > 0) x = Input.GetTouch(0).DeltaPosition.X;
        float dt = Clock.Delta;
        if (input.Button("Fire1"))
        {
            Transform.Rotate(new Vector3(0f, x * dt * speed, 0f));
            rotSpeed = -(mouseX * dt * speed);
        }
        else
        {
            rotSpeed = MathX.Lerp(rotSpeed, 0.75f, dt);
            Transform.Rotate(new Vector3(0f, rotSpeed * dt * speed, 0f));
        }
    }
}
