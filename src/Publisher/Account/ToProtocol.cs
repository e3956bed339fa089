using TinCamp.Engine.Scenes;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Account;

/// <summary>What a button of a scene calls to show the terms of use or the privacy policy.</summary>
public sealed class ToProtocol : Component
{
    public static void ToTermsUse() => Sdk.Jump2TermsUse("");

    public static void ToPrivacyCenter() => Sdk.Jump2PrivacyCenter("");
}
