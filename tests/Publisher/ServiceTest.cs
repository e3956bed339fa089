using System.Security.Cryptography;
using System.Text.Json.Nodes;
using TinCamp.App.Packages;
using TinCamp.App.Packages.UserLogin;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Tests.Engine.Net;

namespace TinCamp.Tests.Publisher;

/// <summary>
/// A test of the game's clients against a small service on this machine, whose address and keys the game is given
/// as a running service would give them. The service holds the private key, so it can open what the game seals.
/// </summary>
public abstract class ServiceTest : GameTest, IDisposable
{
    protected const string CipherKey = "k7Q2xW9mB4nR6tY1";
    protected const string ReplyIv = "v3J8pL5sD0fG2hK4";
    protected const string SigningSalt = "s9A1d7F3g5H2j8K";
    protected const string ClientTag = "tc001";

    protected ServiceTest()
    {
        var overlay = new JsonObject
        {
            ["GameConfig"] = new JsonObject { ["h5TssUrl"] = Service.Url, ["IDTestMode"] = false },
            ["Envelope"] = new JsonObject
            {
                ["CipherKey"] = CipherKey,
                ["ReplyIv"] = ReplyIv,
                ["PublicKeyXml"] = ServiceKey.ToXmlString(includePrivateParameters: false),
                ["SigningSalt"] = SigningSalt,
                ["ClientTag"] = ClientTag,
            },
        };
        PublisherSettings.AwaitOverlay(Run, Task.FromResult<string?>(overlay.ToJsonString()));
    }

    protected LoopbackService Service { get; } = new();

    protected RSA ServiceKey { get; } = RSA.Create(1024);

    protected static int ProductId => PublisherSettings.Current.GameConfig.ProductId;

    /// <summary>Gives the run the packages that the account's overlays are made of, as the game's boot does.</summary>
    protected static void AddPackages()
    {
        LoadManager.SetUiPackageBuilder(CommonPackage.Name, () => CommonPackage.Build(Content));
        LoadManager.SetUiPackageBuilder(UserLoginPackage.Name, () => UserLoginPackage.Build(Content));
    }

    /// <summary>Lets the service answer what is on its way, then plays the frames in which the game takes the answers.</summary>
    protected void Settle()
    {
        Assert.True(Run.Http.WaitForAnswers(TimeSpan.FromSeconds(20)), "The service did not answer in time.");
        Game.Step(3);
    }

    public new void Dispose()
    {
        base.Dispose();
        Service.Dispose();
        ServiceKey.Dispose();
        GC.SuppressFinalize(this);
    }
}
