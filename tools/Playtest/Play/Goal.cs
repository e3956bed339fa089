using TinCamp.Stage.Seams;

namespace TinCamp.Playtest.Play;

/// <summary>What the player means to do next: a kind of quest, its subject, and how much of it is still wanted.</summary>
/// <param name="Key">A building, hunting zone or item key, "Money", or "Quest" for the costumes.</param>
public sealed record Goal(EQuestType1 Type, string Key, int Left = 1)
{
    public override string ToString() => $"{Type}/{Key} ({Left} to go)";
}
