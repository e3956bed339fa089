namespace TinCamp.Stage.Data;

/// <summary>Says which cells of which sheet are imported into which <see cref="GameData"/>.</summary>
/// <param name="range">As a spreadsheet writes it: "A1:G20", or "A1:G" for all rows from the first.</param>
public sealed record TableData(string tableName, string gameDataName, string range);

/// <summary>Everything that is imported.</summary>
public sealed record TableDataCollection(IReadOnlyList<TableData> tables);
