using System.Text.Json.Nodes;

namespace TinCamp.Publisher.Bridge;

/// <summary>The bridge of last resort, for a build whose own bridge could not be made: it knows no documents and no host.</summary>
public sealed class EmptyProxy : BuiltInBridge
{
    private EmptyProxy()
    {
    }

    private protected override bool TestSwitches => false;

    private protected override JsonObject TestValues => TestValues<EmptyProxy>.Of(() => StandardTestValues(zero: true));

    private protected override bool ShownByShowOrLoad => false;

    private protected override string TestHost => "";

    private protected override string Header => "";

    private protected override string ConfigJson => "";

    public static EmptyProxy Create() => new();

    public static void SetTestJson(string s) => TestValues<EmptyProxy>.Replace(s);

    public static JsonObject GetTestJson() => TestValues<EmptyProxy>.Of(() => StandardTestValues(zero: true));

    private protected override bool AllowGameFun() => false;
}
