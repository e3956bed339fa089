using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Stage.Data;

/// <summary>The real material that a letter stands for on one stage.</summary>
public sealed record MaterialMapping(EMaterialType MaterialType, EStageMaterialType StageMaterialType)
{
    /// <summary>Of two mappings of one letter, the first holds.</summary>
    public static Dictionary<EMaterialType, EStageMaterialType> ToMap(IEnumerable<MaterialMapping> mappings) =>
        ListParerModule.ConvertListToDictionary(mappings, mapping => mapping.MaterialType, mapping => mapping.StageMaterialType);
}
