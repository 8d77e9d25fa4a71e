namespace Sniper.Engine.Animation;

/// <summary>A state: what it shows (a clip, or for figures posed in code just a pose name carried by an
/// empty clip), at what speed, looping or not.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, bool loop)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Name of the motion the renderer's pose driver shows: the clip's name.</summary>
    public string Pose => Clip.Name;
    public float Speed { get; set; }
    public bool Loop { get; set; }
    public float Length => Clip.Length;
}
