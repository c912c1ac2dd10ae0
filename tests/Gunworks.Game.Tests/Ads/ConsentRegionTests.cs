/*
 * Checks which time zones and locales place a machine inside the consent region, where any one of
 * the checks is enough. "Etc/UTC" with "C.UTF-8" is outside, so "Europe/Berlin" with "C.UTF-8"
 * gets in by its zone and "Etc/UTC" with "nb_NO.UTF-8@euro" by its locale.
 */
namespace Gunworks.Game.Tests.Ads;

public sealed class ConsentRegionTests
{
    [Theory]
    [InlineData("Europe/Berlin", "C.UTF-8", true)]
    [InlineData("Atlantic/Canary", "", true)]
    [InlineData("Europe/London", "en_US.UTF-8", true)]
    [InlineData("America/New_York", "de_DE.UTF-8", true)]
    [InlineData("Asia/Tokyo", "fr-FR", true)]
    [InlineData("Etc/UTC", "nb_NO.UTF-8@euro", true)]
    [InlineData("Etc/UTC", "C.UTF-8", false)]
    [InlineData("Etc/UTC", "POSIX", false)]
    [InlineData("America/Sao_Paulo", "pt_BR.UTF-8", false)]
    [InlineData("Europe/Moscow", "ru_RU.UTF-8", false)]
    [InlineData("Europe/Istanbul", "en", false)]
    public void The_time_zone_or_the_locales_country_places_the_machine_in_the_region(string zone, string locale, bool inside)
    {
        var region = new ConsentRegion(zone, locale);

        Assert.Equal(inside, ConsentRegion.ViaTelephony() || region.ViaTimezone() || region.ViaLocale());
        // Telephony must answer false, so the result above rests on the zone and locale alone.
        Assert.False(ConsentRegion.ViaTelephony());
    }
}
