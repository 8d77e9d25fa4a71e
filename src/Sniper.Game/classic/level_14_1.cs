/*
 * Each entry of a "bank" collider turns Civilian round, shows Sack and hides the next object in
 * Sacks. With count1 starting at 0, at most indexes 0 to 2 are hidden.
 */
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Classic;

public sealed class level_14_1 : Script
{
    public SceneObject? anim, Civilian, Sack;
    public List<SceneObject> Sacks = new();
    public int count1;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag("bank")) return;
        if (Alive(Civilian)) Civilian!.Transform.Rotation = MathX.Euler(0f, -180f, 0f);
        Sack?.SetActive(true);
        if (count1 <= 2 && count1 < Sacks.Count) { Sacks[count1].SetActive(false); count1++; }
    }
}
