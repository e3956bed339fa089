/*
 * Copies the content folder beside the test binaries into a temporary folder under the same
 * relative paths; a file already present at the target makes File.Copy throw.
 */
namespace TinCamp.Tests;

internal static class ShippedContent
{
    /// <summary>For a test that changes a file of the content.</summary>
    public static void CopyShippedContent(this TemporaryFolder folder, string into = "")
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (string file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(folder.File(Path.Combine(into, Path.GetRelativePath(shipped, file))));
            copy.Directory?.Create();
            File.Copy(file, copy.FullName);
        }
    }
}
