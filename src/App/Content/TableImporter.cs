/*
 * Turns each entry of the imports list into a GameData table. Import parses the entry's cell
 * range, lets ReadSheet load the whole CSV file, cuts the range out of it and has Holds check the
 * cells below the headings. A bad range, a missing cell or a cell of the wrong kind throws with
 * its place, so one mistake stops the whole import.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using nietras.SeparatedValues;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Storage;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.App.Content;

/// <summary>
/// Reads the sheets of the tables folder, which are CSV files. A sheet's first row names its columns and its second says
/// what each holds; both stay in the table as its headings, and every cell below is checked against them.
/// </summary>
internal sealed partial class TableImporter(ContentFolder folder, IReadOnlyList<Sprite?> icons)
{
    private const string Imports = "tables/imports.json";
    private const int HeadingRows = 2;

    /// <summary>
    /// Columns are single capital letters, so a range reaches no further than Z. The bottom row may
    /// be left out, but not the right column.
    /// </summary>
    [GeneratedRegex("^(?<left>[A-Z])(?<top>[1-9][0-9]*):(?<right>[A-Z])(?<bottom>[1-9][0-9]*)?$")]
    private static partial Regex CellRange { get; }

    /// <summary>Every table, by the name of its asset.</summary>
    public Dictionary<string, GameData> ImportAll(ContentJson json) =>
        folder.ReadJson(Imports, json.TableDataCollection).tables.ToDictionary(table => table.gameDataName, Import);

    private static int? Number(ReadOnlySpan<char> text) => int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : null;

    private GameData Import(TableData table)
    {
        if (CellRange.Match(table.range) is not { Success: true, Groups: var range })
        {
            throw folder.ProblemAt(Imports, $"\"{table.range}\"", "a range is written as A1:G or A1:G20");
        }

        string path = $"tables/{table.tableName}.csv";
        // Columns count from 0 and rows from 1: B2:D gives left 1, right 3 and top 2, with no
        // lower limit because the bottom is missing.
        var (left, right) = (range["left"].Value[0] - 'A', range["right"].Value[0] - 'A');
        var (top, bottom) = (Number(range["top"].ValueSpan) ?? 1, Number(range["bottom"].ValueSpan) ?? int.MaxValue);

        List<string[]> rows = [];
        // The range is compared with line numbers in the file, not with a count of records, so a
        // quoted cell that spans lines pushes later rows down.
        foreach (var (line, cells) in ReadSheet(path).Where(row => row.Line >= top && row.Line <= bottom))
        {
            if (cells.Length <= right)
            {
                throw new ContentException(path, line, cells.Length + 1, "a cell is missing");
            }

            rows.Add(cells[left..(right + 1)]);
            // The row is added before it is checked, so the count is 3 at the first data row and
            // the two heading rows pass unchecked.
            for (int column = 0; rows.Count > HeadingRows && column <= right - left; column++)
            {
                var (kind, cell) = (rows[HeadingRows - 1][column], rows[^1][column]);
                if (!Holds(kind, cell))
                {
                    // The column is counted from 1 in the file, not in the range: in a range that
                    // starts at B, the first cell is reported as column 2.
                    throw new ContentException(path, line, left + column + 1, $"\"{cell}\" is no {kind}");
                }
            }
        }

        var data = new GameData();
        // The first row goes in as the headings and also stays at the head of the rows.
        data.ApplyData(rows.FirstOrDefault() ?? throw new ContentException(path, "it is empty"), rows);
        return data;
    }

    private List<(int Line, string[] Cells)> ReadSheet(string path)
    {
        using var stream = folder.Open(path);
        // The heading rows must arrive as ordinary rows, and rows may differ in length here, so
        // that Import can report a short one with its line.
        using var reader = Sep.New(',').Reader(options => options with { HasHeader = false, Unescape = true, DisableColCountCheck = true })
            .From(stream);
        List<(int, string[])> rows = [];
        foreach (var row in reader)
        {
            rows.Add((row.LineNumberFrom, row[..].ToStringsArray()));
        }

        return rows;
    }

    /// <summary>
    /// A kind not listed here accepts no cell, so a misspelt one in the second row fails at the
    /// first data row.
    /// </summary>
    private bool Holds(string kind, string cell) => kind switch
    {
        "text" => true,
        "int" => Number(cell) is not null,
        "float" => float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number),
        "icon" => Number(cell) is { } index && icons.ElementAtOrDefault(index) is not null,
        "currency" => KeyNames.IsCurrency(cell),
        _ => false,
    };
}
