namespace TinCamp.Services;

/// <summary>Runs the service alone: <c>--urls URL --data-dir DIR [--exit-with-stdin]</c>.</summary>
internal static class Program
{
    public static Task<int> Main(string[] args) => ServiceApp.RunAsync(args);
}
