/*
 * Checks the reader that turns a JSON object into an ordered list of members instead of a
 * dictionary, so that repeated names survive. Nested objects carry member lists of their own, and
 * text that is not an object gives null and one logged error.
 */
namespace Wavebound.Engine.Tests;

public sealed class JsonMemberTests
{
    [Fact]
    public void Members_come_in_document_order_with_duplicates_and_their_text()
    {
        var members = JsonMember.ReadObject("""
            {
              "RebirthCount": 5,
              "CSJRewardADMgr": { "SetAPPKEY": "app \"one\"", "SetPOSID": 945001, "SetPOSID": "second" },
              "GDTBannerADMgr": { "SetAPPKEY": "g" },
              "CSJRewardADMgr": { },
              "Flag": true
            }
            """, "config")!;

        Assert.Equal(["RebirthCount", "CSJRewardADMgr", "GDTBannerADMgr", "CSJRewardADMgr", "Flag"], members.Select(m => m.Name));
        Assert.Equal("5", members[0].Text);
        // A plain value has an empty member list, not null, so callers can loop over it unchecked.
        Assert.Empty(members[0].Members);
        Assert.Equal("true", members[4].Text);

        var csj = members[1];
        Assert.True(csj.IsObject);
        Assert.Equal(["SetAPPKEY", "SetPOSID", "SetPOSID"], csj.Members.Select(m => m.Name));
        Assert.Equal(["app \"one\"", "945001", "second"], csj.Members.Select(m => m.Text));
        // RawText keeps the outer quotes and the backslashes that Text has already decoded.
        Assert.Equal("\"app \\\"one\\\"\"", csj.Members[0].RawText);
        // Index 3 is the second CSJRewardADMgr, which is not merged with the first.
        Assert.Empty(members[3].Members);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"a\": ")]
    [InlineData("[ { \"a\": 1 } ]")]
    public void Text_that_is_not_an_object_gives_none_and_is_logged(string json)
    {
        using var log = Log.Capture();
        Assert.Null(JsonMember.ReadObject(json, "config"));
        Assert.StartsWith("[JSON] config: ", Assert.Single(log.Errors), StringComparison.Ordinal);
    }
}
