/*
 * Checks how the consent answer passes between GDPRStatus.ConsentState and the "ConsentState" text
 * in PlayerPrefs. Reading accepts an exact enum name and turns anything else into UNKNOWN; writing
 * stores the name. The test class is created anew for each case with its own temporary data
 * folder, so no answer carries over.
 */
namespace Gunworks.Game.Tests.Ads;

using Gunworks.Game.Tests.Persistence;

public sealed class GDPRStatusTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("PERSONAL_CONSENT", GDPRStatus.GDPRConsent.PERSONAL_CONSENT)]
    [InlineData("NON_PERSONAL_CONSENT_ONLY", GDPRStatus.GDPRConsent.NON_PERSONAL_CONSENT_ONLY)]
    [InlineData("AUTOMATIC_PERSONAL_CONSENT", GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT)]
    [InlineData("personal_consent", GDPRStatus.GDPRConsent.UNKNOWN)]
    [InlineData("2", GDPRStatus.GDPRConsent.UNKNOWN)]
    [InlineData("7", GDPRStatus.GDPRConsent.UNKNOWN)]
    [InlineData("", GDPRStatus.GDPRConsent.UNKNOWN)]
    [InlineData("yes please", GDPRStatus.GDPRConsent.UNKNOWN)]
    [InlineData("PERSONAL_CONSENT ", GDPRStatus.GDPRConsent.UNKNOWN)]
    [InlineData(" NON_PERSONAL_CONSENT_ONLY", GDPRStatus.GDPRConsent.UNKNOWN)]
    public void A_stored_answer_reads_only_by_its_exact_name(string stored, GDPRStatus.GDPRConsent expected)
    {
        // Written straight to PlayerPrefs, since the property could not store a malformed answer.
        // Enum.TryParse alone would accept "2", "7" and names with spaces around them, so the rows
        // with those guard against reading that way.
        PlayerPrefs.SetString("ConsentState", stored);

        Assert.Equal(expected, GDPRStatus.ConsentState);
    }

    [Fact]
    public void No_stored_answer_reads_as_not_asked_and_a_set_answer_is_stored_by_name()
    {
        // This has to come before the property is set, while nothing is stored.
        Assert.Equal(GDPRStatus.GDPRConsent.UNKNOWN, GDPRStatus.ConsentState);

        GDPRStatus.ConsentState = GDPRStatus.GDPRConsent.NON_PERSONAL_CONSENT_ONLY;

        Assert.Equal("NON_PERSONAL_CONSENT_ONLY", PlayerPrefs.GetString("ConsentState", ""));
        Assert.Equal(GDPRStatus.GDPRConsent.NON_PERSONAL_CONSENT_ONLY, GDPRStatus.ConsentState);
    }
}
