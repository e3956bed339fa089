namespace TinCamp.Stage.Data.Assets;

/// <summary>How far from a monster its loot lands, in units.</summary>
public sealed record HuntingZoneDataSo(float ItemDropMinimumRange, float ItemDropMaximumRange);

/// <summary>The seconds between two guests.</summary>
public sealed record GuestSpawnZoneDataSo(float guestSpawnMinimumTime, float guestSpawnMaximumTime);
