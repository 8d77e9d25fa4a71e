/*
 * Receives from Narrow.Pieces each obstacle piece's separation, negative when overlapping, and
 * normal.
 */
using System.Numerics;

namespace Sniper.Engine.Physics;

internal interface IPieceVisitor
{
    void Piece(float separation, Vector3 normal);
}
