namespace TinCamp.Stage.Foundation.Layers;

/// <summary>The tags by which creatures on the same layer are told apart.</summary>
public static class StageTags
{
    public const string Player = "Player";
    public const string Monster = "Monster";
}
