/*
 * Walks the objects reachable from a root by reflection, breadth first, and returns the paths of
 * fields and array indexes that lead to held objects. PathsTo owns the queue and the set of what
 * was seen; it asks Inside for whatever one object refers to directly.
 */
using System.Reflection;

namespace TinCamp.Tests;

/// <summary>Says by which fields something is still reached, so that a test of a leak names what leaks.</summary>
internal static class Holders
{
    /// <summary>
    /// DeclaredOnly because reflection on a derived type leaves out its bases' private fields;
    /// Inside climbs the base types instead and so meets each field once.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const int Paths = 6;

    /// <summary>The first few ways from <paramref name="root"/> to any of <paramref name="held"/>, searched breadth first.</summary>
    public static string PathsTo(IReadOnlySet<object> held, object root)
    {
        HashSet<object> seen = new(ReferenceEqualityComparer.Instance) { root };
        Queue<(object Thing, string Path)> next = new([(root, root.GetType().Name)]);
        List<string> found = [];
        while (found.Count < Paths && next.TryDequeue(out var step))
        {
            if (held.Contains(step.Thing))
            {
                found.Add($"{step.Path}: {step.Thing}");
                // A held object is a path's end: what lies behind it is not searched through it.
                continue;
            }

            foreach (var (inner, name) in Inside(step.Thing))
            {
                // Marked as seen when queued, so cycles end and an object keeps only the first
                // path found to it.
                if (!inner.GetType().IsPrimitive && inner is not string && seen.Add(inner))
                {
                    next.Enqueue((inner, $"{step.Path}{name}"));
                }
            }
        }

        return string.Join(Environment.NewLine, found);
    }

    private static IEnumerable<(object Inner, string Name)> Inside(object thing)
    {
        if (thing is Array array)
        {
            int index = 0;
            foreach (object? item in array)
            {
                if (item is not null)
                {
                    yield return (item, $"[{index}]");
                }

                // Nulls count too, so the path shows the element's real position.
                index++;
            }

            yield break;
        }

        for (var type = thing.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields))
            {
                if (!field.FieldType.IsPointer && field.GetValue(thing) is { } value)
                {
                    yield return (value, $".{field.Name}");
                }
            }
        }
    }
}
