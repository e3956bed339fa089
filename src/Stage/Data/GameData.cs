namespace TinCamp.Stage.Data;

/// <summary>One row of a table as it was imported: its cells in the order of the columns.</summary>
public sealed record SerializableRow(IReadOnlyList<string> rowData);

/// <summary>A table of the game's numbers, as a grid of text. Its first rows are headings, which never match a key.</summary>
public sealed class GameData
{
    private string[] columnNames = [];
    private List<SerializableRow> dataRows = [];
    private string[,]? cachedData;

    /// <summary>The grid, rows by columns; none for a table without rows or without columns.</summary>
    public string[,]? GetData()
    {
        if (cachedData is null && dataRows.Count > 0 && columnNames.Length > 0)
        {
            string[,] grid = new string[dataRows.Count, columnNames.Length];
            for (int row = 0; row < dataRows.Count; row++)
            {
                for (int column = 0; column < columnNames.Length; column++)
                {
                    grid[row, column] = dataRows[row].rowData[column];
                }
            }

            cachedData = grid;
        }

        return cachedData;
    }

    /// <summary>Replaces the table with an imported one. Every row needs a cell for each column.</summary>
    public void ApplyData(IEnumerable<string> newColumnNames, IEnumerable<IEnumerable<string>> newData)
    {
        columnNames = [.. newColumnNames];
        dataRows = [.. newData.Select(cells => new SerializableRow([.. cells]))];
        cachedData = null;
    }
}
