namespace TinCamp.Services;

/// <summary>The service run alone, or beside the game that started it.</summary>
internal static class Program
{
    public static Task<int> Main(string[] args) => ServiceApp.RunAsync(args);
}
