using System.Text.Json.Nodes;
using TinCamp.Engine.Storage;

using TinCamp.Playtest.Headless;

namespace TinCamp.Playtest.Bench;

/// <summary>
/// A copy of the shipped content in which the measured stage lets more guests in, and they come as fast as one a few
/// frames, so that the camp stays as full as asked. The game's own files are left as they are.
/// </summary>
public static class CrowdedContent
{
    /// <summary>Three frames between guests: the cap is reached in seconds, and a guest who leaves is soon replaced.</summary>
    private const double SecondsBetweenGuests = 0.05;

    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Copies a content folder to <paramref name="destination"/> with room for <paramref name="guests"/> on the stage.</summary>
    public static ContentFolder Write(string source, string destination, int stage, int guests)
    {
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(destination, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }

        Edit(Path.Combine(destination, "stages", $"stage{stage}.json"), layout => layout["maxGuests"] = guests);
        Edit(Path.Combine(destination, "data", "creatures.json"), creatures =>
        {
            var spawn = creatures["guestSpawnZone"] ?? throw new PlaytestException("The creatures' data has no guest spawning.");
            spawn["guestSpawnMinimumTime"] = SecondsBetweenGuests;
            spawn["guestSpawnMaximumTime"] = SecondsBetweenGuests;
        });
        return new ContentFolder(destination);
    }

    private static void Edit(string file, Action<JsonNode> change)
    {
        var json = JsonNode.Parse(File.ReadAllText(file)) ?? throw new PlaytestException($"{file} is empty.");
        change(json);
        File.WriteAllText(file, json.ToJsonString());
    }
}
