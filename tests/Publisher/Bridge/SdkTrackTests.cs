/*
 * Checks the JSON that SdkTrack builds for an event and the command that carries it. Pairs are
 * gathered in order through the Track methods and Put, then read back with ToJson or sent by a
 * commit.
 */
using System.Text.Json.Nodes;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Tests.Publisher.Bridge;

public sealed class SdkTrackTests : BridgeTest
{
    [Fact]
    public void A_committed_event_goes_as_one_track_command()
    {
        LogOn();

        // The null second value leaves no eb_key2 behind, and the number 3 is sent as the text
        // "3".
        var line = LinesOf(() => SdkTrack.Track512Commit("level_up", 3, (string?)null)).Single();

        const string Sent = "UBridge:[Do]--track--512--False--";
        Assert.StartsWith(Sent, line, StringComparison.Ordinal);
        Assert.Equal("{\n  \"eventName\": \"level_up\",\n  \"eb_key1\": \"3\"\n}", line[Sent.Length..].ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Pairs_are_texts_in_the_order_put_and_a_key_goes_in_once()
    {
        // The null put last removes "paid", which the dictionary had brought in, and the empty key
        // is dropped. Five pairs remain, in the order they were put.
        var track = SdkTrack.Track513("shop", "gems", 2, new Dictionary<string, string?> { ["paid"] = "yes" })
            .Put("first", true)
            .Put("coins", 12L)
            .Put("", "ignored")
            .Put("paid", (string?)null);
        var document = JsonNode.Parse(track.ToJson())!.AsObject();

        Assert.Equal(["eventName", "eb_key1", "eb_key2", "first", "coins"], document.Select(member => member.Key));
        Assert.Equal("True", document["first"]!.GetValue<string>());
        Assert.Equal("2", document["eb_key2"]!.GetValue<string>());
        Assert.Throws<ArgumentException>(() => track.Put("coins", "13"));
        // The dictionary's key collides with the one already filled by "a", so the rule of one
        // entry per key covers extra pairs too.
        Assert.Throws<ArgumentException>(() => SdkTrack.Track512("x", "a", "b", new Dictionary<string, string?> { [SdkTrack.EbKey1] = "c" }));
    }

    [Fact]
    public void A_pair_named_like_the_name_replaces_it_in_place()
    {
        var document = JsonNode.Parse(SdkTrack.Track512("old", (string?)null, (string?)null).Put(SdkTrack.EVENT_NAME, "new").ToJson())!.AsObject();

        Assert.Equal("{\"eventName\":\"new\"}", document.ToJsonString());
    }
}
