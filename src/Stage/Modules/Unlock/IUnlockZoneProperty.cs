using TinCamp.Stage.Save;

namespace TinCamp.Stage.Modules.Unlock;

/// <summary>Whether a price buys a building or a hunting zone; the saved game keeps the two apart.</summary>
public enum EUnlockZoneType
{
    Building,
    Hunting,
}

/// <summary>A building or a hunting zone that is bought with Gold.</summary>
public interface IUnlockZoneProperty
{
    EUnlockZoneType UnlockZoneType { get; }

    EActiveStatus ActiveStatus { get; }

    /// <summary>The price.</summary>
    int RequiredGoldForUnlock { get; }

    /// <summary>What has landed of it so far.</summary>
    int CurrentGoldForUnlock { get; set; }
}
