/*
 * Checks how BuildSettings.Parse reads the advert block of the settings. One test parses the
 * shipped file as it stands; the others load the same file into a JSON tree, spoil one entry in
 * memory and expect an InvalidDataException. The file on disk is only read, so the tests do not
 * disturb each other.
 */
using System.Text.Json.Nodes;
using Gunworks.Content.Catalogue;

namespace Gunworks.Game.Tests.Ads;

/// <summary>The advert block of the content's settings: the shipped one reads, a wrong one is refused with a message naming it.</summary>
public sealed class AdvertSettingsTests
{
    [Fact]
    public void The_shipped_settings_give_a_network_that_fills_after_a_delay_with_every_unit_named()
    {
        var adverts = BuildSettings.Parse(File.ReadAllText(BuildSettings.FilePath), "settings.json").Adverts;

        Assert.InRange(adverts.FillRate, 0.5f, 1f);
        Assert.InRange(adverts.LoadDelaySeconds, 0.1f, 5f);
        // Reflection reads each public property of the units object as a string, and the distinct
        // values are counted. Two units sharing a name would give 11, and an added unit with a new
        // name 13, so either fails here.
        Assert.Equal(12, new[] { adverts.Units }.SelectMany(u => u.GetType().GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public).Select(p => (string)p.GetValue(u)!)).Distinct().Count());
    }

    [Theory]
    [InlineData("fillRate", "1.5", "fillRate must be from 0 to 1")]
    [InlineData("loadDelaySeconds", "-1", "loadDelaySeconds must be from 0 to 60")]
    [InlineData("countdownSeconds", "0", "countdownSeconds must be from 1 to 60")]
    public void A_value_out_of_range_is_refused_by_name(string key, string value, string message)
    {
        var json = JsonNode.Parse(File.ReadAllText(BuildSettings.FilePath))!;
        // The text is parsed as JSON, so "1.5" goes in as a number rather than a quoted string,
        // and the refusal is about range and not type.
        json["adverts"]![key] = JsonNode.Parse(value);

        var error = Assert.Throws<InvalidDataException>(() => BuildSettings.Parse(json.ToJsonString(), "test.json"));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("test.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_or_blank_unit_is_refused()
    {
        var json = JsonNode.Parse(File.ReadAllText(BuildSettings.FilePath))!;
        json["adverts"]!["units"]!["rewardedLow"] = " ";
        Assert.Contains("every advert unit and id needs a name", Assert.Throws<InvalidDataException>(() => BuildSettings.Parse(json.ToJsonString(), "t")).Message, StringComparison.Ordinal);

        // Removing the block also takes away the blank name set above, so this second refusal
        // comes from the missing units alone.
        json["adverts"]!.AsObject().Remove("units");
        Assert.Throws<InvalidDataException>(() => BuildSettings.Parse(json.ToJsonString(), "t"));
    }
}
