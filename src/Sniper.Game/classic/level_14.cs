/*
 * Counts entries of a "bank" collider as sack deliveries. The early ones each show another sack;
 * the last swaps Civilian for car_civilian and sets check, which ends the counting and lets
 * OnUpdate drive the car away.
 */
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Timing;

namespace Sniper.Game.Classic;

public sealed class level_14 : Script
{
    public SceneObject? anim, Civilian, car_civilian, Sack, car, FL, FR, RL, RR;
    public List<SceneObject> sacks = new();
    public int count, count1;
    public bool check;

    protected override void OnStart()
    {
        ClassicActions.Set(anim, "box_jog");
        check = false;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag("bank") || check) return;
        if (Alive(Civilian)) Civilian!.Transform.Rotation = MathX.Euler(0f, 0f, 0f);
        Sack?.SetActive(false);
        // Both counters rise together. Starting from 0, entries one to three show sacks 0 to 2,
        // and the fourth shows none and starts the car.
        if (count <= 2 && count1 < sacks.Count) sacks[count1].SetActive(true);
        count++;
        count1++;
        if (count >= 4)
        {
            Civilian?.SetActive(false);
            car_civilian?.SetActive(true);
            check = true;
        }
    }

    protected override void OnUpdate()
    {
        if (!check || !Alive(car)) return;
        float dt = Clock.Delta;
        // Scaling by frame time gives 10 units a second whatever the frame rate.
        car!.Transform.Position += car.Transform.Forward * (10f * dt);
        foreach (var wheel in new[] { FL, FR, RL, RR })
            if (Alive(wheel)) wheel!.Transform.LocalRotation *= MathX.Euler(1000f * dt, 0f, 0f);
    }
}
