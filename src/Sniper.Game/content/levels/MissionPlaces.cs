using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>What the later missions' layouts add to the level builder: solid boxes of any height (rock faces,
/// walls, machines), gunmen with a second weapon for the second shooting style, and characters that only stand.</summary>
public static class MissionPlaces
{
    /// <summary>Gives a prop a solid box of <paramref name="size"/> around <paramref name="centre"/> (its own space).</summary>
    public static SceneObject Solid(this SceneObject piece, Vector3 size, Vector3 centre) => LevelBuilder.Solid(piece, size, centre);

    /// <summary>A solid block standing on its foot.</summary>
    public static SceneObject SolidBox(this LevelBuilder b, string name, Vector3 foot, Vector3 size, Vector4 color, float yaw = 0f)
        => MissionProps.Slab(b.World, b.Stage, name, foot, size, color, yaw).Solid(size, new Vector3(0f, size.Y / 2, 0f));

    /// <summary>A solid block of worked rock standing on its foot (see <see cref="MissionProps.RockFace"/>).</summary>
    public static SceneObject RockBlock(this LevelBuilder b, string name, Vector3 foot, Vector3 size, Vector4 color, float yaw = 0f, int seed = 0)
        => MissionProps.RockFace(b.World, b.Stage, name, foot, size, color, yaw, seed).Solid(size, new Vector3(0f, size.Y / 2, 0f));

    /// <summary>Arms a character with a rifle (or pistol) whose flash the shooting action shows; with
    /// <paramref name="second"/> also a second weapon, hidden, that the second shooting style swaps in.</summary>
    public static (SceneObject gun, SceneObject? second) Arm(this LevelBuilder b, SceneObject who, bool rifle = true, bool second = false)
    {
        var gun = b.Arm(who, "Gun", rifle);
        if (!second) return (gun, null);
        var two = b.Arm(who, "Gun 2", rifle);
        var ai = who.GetComponent<Behaviour_AI>()!;
        ai.gun_mine = gun;
        ai.gun_mine_2 = two;
        two.SetActive(false);
        return (gun, two);
    }

    /// <summary>The flash at the muzzle of a hand-held weapon (hidden until it fires).</summary>
    public static SceneObject Flash(SceneObject gun) => gun.Transform.GetChild(0).Object;

    /// <summary>Keeps a character at its spot; whether the group run and panic take it.</summary>
    public static void Stand(this LevelBuilder b, SceneObject who, bool canRun = true, bool canPanic = true)
    {
        var ai = who.GetComponent<Behaviour_AI>()!;
        ai.can_run = canRun;
        ai.can_getscared = canPanic;
    }
}
