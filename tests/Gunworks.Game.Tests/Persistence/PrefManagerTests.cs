/*
 * Checks how PrefManager turns bools, longs, times and lock flags into the ints and strings that
 * PlayerPrefs holds. Most tests write through one of the two classes and read through the other,
 * which pins the stored form as well as the round trip. Keys are reused between tests, and each
 * test has its own TempDataFolder.
 */
namespace Gunworks.Game.Tests.Persistence;

public sealed class PrefManagerTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_bool_is_stored_as_1_or_0(bool value, int stored)
    {
        PrefManager.SetBool("flag", value);

        // A fallback of -1 tells a missing entry from a stored 0.
        Assert.Equal(stored, PlayerPrefs.GetInt("flag", -1));
        // The default is the opposite of the value, so only the stored entry can give the right
        // answer.
        Assert.Equal(value, PrefManager.GetBool("flag", !value));
    }

    /// <summary>
    /// With 2 or -1 stored the answer is false although the default is true: the default serves an
    /// absent key, not an odd value.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    [InlineData(1, false, true)]
    public void Only_a_stored_1_reads_as_true(int stored, bool def, bool expected)
    {
        PlayerPrefs.SetInt("flag", stored);

        Assert.Equal(expected, PrefManager.GetBool("flag", def));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_absent_bool_reads_as_its_default(bool def) => Assert.Equal(def, PrefManager.GetBool("absent", def));

    /// <summary>
    /// The extremes do not fit the int or float preferences, which is why text is used.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    [InlineData(0L, "0")]
    public void A_long_is_stored_as_decimal_text(long value, string text)
    {
        PrefManager.SetLong("big", value);

        Assert.Equal(text, PlayerPrefs.GetString("big", ""));
        Assert.Equal(value, PrefManager.GetLong("big", 5));
        Assert.Equal(5, PrefManager.GetLong("absent", 5));
    }

    [Theory]
    [InlineData("12ab", true)]
    [InlineData("", true)]
    [InlineData("1e5", true)]
    [InlineData("99999999999999999999", true)]
    [InlineData("-1", false)]
    [InlineData("9223372036854775807", false)]
    public void A_long_or_time_that_is_not_decimal_text_or_no_date_reads_as_the_default_with_one_warning_naming_the_key(string text, bool badLong)
    {
        PlayerPrefs.SetString("ShowTimeBanner", text);
        var fallback = new DateTime(2025, 1, 15);

        // The texts -1 and 9223372036854775807 are good longs and would read without complaint, so
        // they are tried only as times, where they lie outside the tick range of DateTime. For the
        // others both reads fail, yet the key is warned about once.
        if (badLong) Assert.Equal(7, PrefManager.GetLong("ShowTimeBanner", 7));
        Assert.Equal(fallback, PrefManager.GetTime("ShowTimeBanner", fallback));

        Assert.StartsWith("Stored record \"ShowTimeBanner\" holds", Assert.Single(_folder.Warnings).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_time_is_stored_as_its_tick_count()
    {
        // The 123 milliseconds would be lost if the time were stored in whole seconds.
        var time = new DateTime(2025, 1, 15, 10, 30, 0, 123, DateTimeKind.Utc);

        PrefManager.SetTime("ShowTimeBanner", time);

        Assert.Equal(time.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString("ShowTimeBanner", ""));
        Assert.Equal(time.Ticks, PrefManager.GetTime("ShowTimeBanner").Ticks);
    }

    [Fact]
    public void An_absent_time_reads_as_the_default_or_the_clock()
    {
        var now = new DateTime(2025, 1, 15, 9, 0, 0, DateTimeKind.Local);
        Clock.Set(now);

        // Zero ticks is DateTime.MinValue. Without a default, the value set on Clock is returned.
        Assert.Equal(DateTime.MinValue, PrefManager.GetTime("LastTimeAppOpenAdShowed", new DateTime(0)));
        Assert.Equal(now.Ticks, PrefManager.GetTime("LastTimeAppOpenAdShowed").Ticks);
    }

    [Fact]
    public void An_item_is_locked_until_its_flag_says_unlocked()
    {
        Assert.True(PrefManager.IsLocked("Barrel_Long"));

        PrefManager.SetLocked("Barrel_Long", false);
        // The flag records the unlocked state, the reverse of the argument: false stores 1, true
        // stores 0.
        Assert.Equal(1, PlayerPrefs.GetInt("locked_Barrel_Long", -1));
        Assert.False(PrefManager.IsLocked("Barrel_Long"));

        PrefManager.SetLocked("Barrel_Long", true);
        Assert.Equal(0, PlayerPrefs.GetInt("locked_Barrel_Long", -1));
        Assert.True(PrefManager.IsLocked("Barrel_Long"));
    }

    [Fact]
    public void Level_keys_join_group_and_level_numbers()
    {
        // The level comes first in the call but second in the key, so (3, 7) gives gr7lv3.
        Assert.Equal("gr7lv3", PrefManager.GetStrForLevel(3, 7));
        Assert.Equal(0, PrefManager.GetRewardedAmountToLevel(3, 7));

        PrefManager.SetRewardedAmountToLevel(25, 3, 7);

        Assert.Equal(25, PlayerPrefs.GetInt("rwdgr7lv3", 0));
        Assert.Equal(25, PrefManager.GetRewardedAmountToLevel(3, 7));
    }

    [Fact]
    public void Plain_values_pass_through_to_the_preference_store()
    {
        PrefManager.SetInt("Coins", 120);
        PrefManager.SetFloat("LastScrollValue", 0.75f);
        PrefManager.SetString("ConsentState", "GRANTED");

        Assert.True(PrefManager.HasKey("Coins"));
        Assert.Equal(120, PlayerPrefs.GetInt("Coins", 0));
        Assert.Equal(0.75f, PrefManager.GetFloat("LastScrollValue", 0f));
        Assert.Equal("GRANTED", PrefManager.GetString("ConsentState", "UNKNOWN"));
        Assert.Equal("UNKNOWN", PrefManager.GetString("absent", "UNKNOWN"));
    }
}
