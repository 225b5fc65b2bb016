/*
 * ShapeTests branches on these kinds to choose its box or round-core test.
 */
namespace Ironfield.Engine;

internal enum ShapeKind
{
    Sphere,
    Box,
    Capsule,
}
