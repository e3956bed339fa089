namespace TinCamp.App.Content;

/// <summary>The story that a new camp opens with, told a line at a time.</summary>
public sealed record StoryScript(IReadOnlyList<string> Lines);
