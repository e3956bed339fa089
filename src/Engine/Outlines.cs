using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.OverlayNG;

namespace TinCamp.Engine;

/// <summary>Carries outlines to and from the geometry library, which merges and cuts them while a stage loads.</summary>
internal static class Outlines
{
    /// <summary>Snapping to a fine grid lets shapes that were authored to touch really touch.</summary>
    private static readonly PrecisionModel Grid = new(1024);

    public static Polygon ToPolygon(IReadOnlyList<Vector2> corners) =>
        GeometryFactory.Default.CreatePolygon([.. corners.Append(corners[0]).Select(corner => new Coordinate(corner.X, corner.Y))]);

    public static Vector2 ToVector(Coordinate point) => new((float)point.X, (float)point.Y);

    public static Geometry Merge(IEnumerable<Geometry> shapes) =>
        UnaryUnionNG.Union([.. shapes], GeometryFactory.Default, Grid) ?? GeometryFactory.Default.CreatePolygon();

    public static Geometry Subtract(Geometry shape, Geometry cut) =>
        OverlayNG.Overlay(shape, cut, OverlayNG.DIFFERENCE, Grid);

    /// <summary>Every edge of a shape, those around its holes included.</summary>
    public static IEnumerable<(Vector2 Start, Vector2 End)> Edges(Geometry shape) =>
        LinearComponentExtracter.GetLines(shape)
            .SelectMany(ring => ring.Coordinates.Zip(ring.Coordinates.Skip(1), (start, end) => (ToVector(start), ToVector(end))));
}
