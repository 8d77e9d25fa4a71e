/*
 * Gives transforms an owner() call that reads their object through OwnerUnchecked.
 */
using Sniper.Engine.Objects;

namespace Sniper.Engine.Runtime;

internal static class TransformExtensions
{
    public static SceneObject owner(this Transform t) => t.OwnerUnchecked;
}
