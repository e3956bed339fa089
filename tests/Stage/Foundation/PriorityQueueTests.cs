/*
 * Specifies the game's own PriorityQueue, where lower numbers are served first and equal ones in
 * order of arrival. Tests load it through Fill and read the resulting order through Drain, which
 * empties it.
 */
using TinCamp.Stage.Foundation;

namespace TinCamp.Tests.Stage.Foundation;

public sealed class PriorityQueueTests
{
    private readonly PriorityQueue<string> _queue = new();

    [Fact]
    public void It_serves_by_priority_then_by_arrival_and_refuses_when_empty()
    {
        Fill(("monster", 2), ("player", 0), ("hunter", 1), ("second player", 0));

        Assert.Equal("player", _queue.Peek());
        Assert.Equal(["player", "second player", "hunter", "monster"], Drain());
        Assert.False(_queue.TryPeek(out _));
        Assert.Equal("Queue is empty", Assert.Throws<InvalidOperationException>(_queue.Dequeue).Message);
    }

    [Fact]
    public void Removing_takes_every_copy_from_the_lowest_priority_only()
    {
        // Both copies of "a" at priority 0 go, while the one at priority 1 stays and is served
        // after "b".
        Fill(("a", 0), ("a", 0), ("b", 1), ("a", 1));

        Assert.True(_queue.Remove("a"));
        Assert.False(_queue.Remove("c"));

        Assert.True(_queue.Contains("a"));
        Assert.Equal(["b", "a"], Drain());
    }

    [Fact]
    public void Those_left_behind_by_a_removal_keep_their_turns()
    {
        // The removed copies sit between others of the same priority, so a removal that reshuffled
        // the rest would show.
        Fill(("x", 0), ("a", 0), ("y", 0), ("a", 0), ("z", 0), ("b", 1));

        Assert.True(_queue.Remove("a"));

        Assert.Equal(4, _queue.Count);
        Assert.Equal(["x", "y", "z", "b"], Drain());
    }

    private void Fill(params (string Item, int Priority)[] entries) =>
        Array.ForEach(entries, entry => _queue.Enqueue(entry.Item, entry.Priority));

    /// <summary>
    /// Count is read once, before the first Dequeue, so the shrinking queue does not cut the loop
    /// short.
    /// </summary>
    private List<string> Drain() => [.. Enumerable.Range(0, _queue.Count).Select(_ => _queue.Dequeue())];
}
