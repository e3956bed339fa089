using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Stage.Modules.Upgrades;

/// <summary>Looks up one building's numbers for one stage in the upgrade tables.</summary>
internal readonly record struct UpgradeRows(string BuildingKey, int Stage)
{
    public const int KeyColumn = 1;

    private const int StageColumn = 2;

    /// <summary>A cell of the first row of this building and stage that also has a level in a column.</summary>
    /// <param name="previous">What a cell that does not parse gives. Without a row the answer is 0.</param>
    public T Read<T>(string[,]? table, (int Column, int Level)? with, int column, T previous)
        where T : struct
    {
        string stage = NumberText.Of(Stage);
        for (int row = 0; table is not null && row < table.GetLength(0); row++)
        {
            if (table[row, KeyColumn] == BuildingKey
                && table[row, StageColumn] == stage
                && (with is not { } also || table[row, also.Column] == NumberText.Of(also.Level)))
            {
                return ParserModule.ParseOrDefault(table[row, column], previous);
            }
        }

        return default;
    }
}
