namespace TinCamp.Engine.Physics;

/// <summary>One wall made of the merged boxes below it: only their common outline collides, not the seams between them.</summary>
public sealed class CompositeCollider : Collider
{
    private (Vector2 Start, Vector2 End)[] _edges = [];

    /// <summary>Merges the active boxes as they stand now. Until the first call the collider has no shape.</summary>
    public void RegenerateGeometry()
    {
        Matrix3x2.Invert(Node.WorldMatrix, out var toLocal);
        var boxes = Node.FindAllBelow<BoxCollider>(activeOnly: true)
            .Where(box => box is { IsMerged: true, Enabled: true })
            .Select(box => Outlines.ToPolygon(box.LocalRect.Corners(box.Node.WorldMatrix * toLocal)));
        _edges = [.. Outlines.Edges(Outlines.Merge(boxes))];
        Rebuild();
    }

    private protected override IEnumerable<Fixture> BuildFixtures(Vector2 scale) =>
        _edges.Select(edge => new Fixture(this, Convex.Segment((edge.Start + Offset) * scale, (edge.End + Offset) * scale)));
}
