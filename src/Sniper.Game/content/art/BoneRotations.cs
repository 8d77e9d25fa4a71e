/*
 * Holds FigureParts.BoneSlots quaternions inline, indexed like an array but without a heap
 * allocation.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sniper.Game.Content.Art;

[InlineArray(FigureParts.BoneSlots)]
public struct BoneRotations
{
    Quaternion first;
}
