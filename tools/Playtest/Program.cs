using System.Text.Json.Nodes;
using TinCamp.Playtest.Verbs;

namespace TinCamp.Playtest;

/// <summary>Drives the real game without a window. Whatever happens, the last line of output is one JSON object.</summary>
public static class Program
{
    private const string Usage = "Usage: Playtest shots DIR";

    public static int Main(string[] arguments) => Run(arguments, Console.Out);

    public static int Run(string[] arguments, TextWriter output)
    {
        var report = new JsonObject { ["verb"] = arguments.FirstOrDefault(), ["ok"] = false };
        try
        {
            switch (arguments)
            {
                case ["shots", string folder]:
                    new Shots(folder, output).Take(report);
                    break;
                default:
                    output.WriteLine(Usage);
                    report["error"] = Usage;
                    return 1;
            }

            report["ok"] = true;
            return 0;
        }
        catch (Exception exception)
        {
            output.WriteLine(exception);
            report["error"] = exception.Message;
            return 1;
        }
        finally
        {
            output.WriteLine(report.ToJsonString());
        }
    }
}
