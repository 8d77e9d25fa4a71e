using Sniper.Engine.Animation;
using Sniper.Engine.Objects;

namespace Sniper.Game.Services;

/// <summary>An animator switch: when it starts, sets the boolean parameter <see cref="NameOfAnim"/> on its object's
/// animator.</summary>
public sealed class onAnimatoionOnStartOfAnimator : Script
{
    public string NameOfAnim = "";

    protected override void OnStart() => GetComponent<StateAnimator>()?.SetBool(NameOfAnim, true);
}
