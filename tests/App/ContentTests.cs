using SkiaSharp;
using TinCamp.App.Content;
using TinCamp.Engine.Storage;

namespace TinCamp.Tests.App;

public sealed class ContentTests : GameTest
{
    [Fact]
    public void All_shipped_content_loads_and_every_sprite_draws_something()
    {
        Content.Preload(_ => { });

        Assert.NotEmpty(Content.Stages);
        Assert.All(Content.Art.Names, name =>
        {
            using var picture = new SKBitmap(32, 32);
            using var canvas = new SKCanvas(picture);
            canvas.Clear();
            Content.Art[name].Render(canvas, new Vector2(32));
            Assert.Contains(picture.Pixels, pixel => pixel.Alpha > 0);
        });
    }

    [Theory]
    [InlineData("stages/stage1.json", "{\"ground\": [], \"props\": [],\n\"campfires\": [], \"lamps\": []}", "row 2, column 26")]
    [InlineData("stages/stage1.json", "{\"ground\": [], \"props\": [],\n\"campfires\": [[1]]}", "row 2, column 18")]
    [InlineData("stages/stage1.json", "{\"ground\": [], \"props\": []}", "campfires")]
    [InlineData(
        "stages/stage1.json",
        "{\"ground\": [], \"campfires\": [], \"props\": [\n{\"sprite\": \"yeti\", \"at\": []}]}",
        "row 2, column 12: \"yeti\"")]
    [InlineData("art/scenery/tree.svg", "<svg width=\"3\"/>", "viewBox")]
    [InlineData("art/scenery/tree.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 9 9\">\n<g></svg>", "row 2, column 6")]
    public void A_mistake_in_a_file_is_named_with_its_place(string path, string text, string complaint)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (string file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Folder.File(Path.GetRelativePath(shipped, file)));
            copy.Directory?.Create();
            File.Copy(file, copy.FullName);
        }

        File.WriteAllText(Folder.File(path), text);

        var mistake = Assert.Throws<ContentException>(() => new GameContent(new ContentFolder(Folder.Path)).Preload(_ => { }));
        Assert.StartsWith(path, mistake.Message);
        Assert.Contains(complaint, mistake.Message);
    }
}
