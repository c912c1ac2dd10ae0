using System.Globalization;

namespace Gunworks;

/// <summary>
/// The dates daily rewards are keyed by. A day's key is its full calendar date and a week's is the date of the day
/// before its Monday, so no key recurs in a later month and a week keeps its key across a month boundary.
/// </summary>
public static class RewardCalendar
{
    /// <summary>Today's local date, from the runtime's clock.</summary>
    public static DateTime Today => Clock.Now.Date;

    /// <summary>Today's weekday, Monday = 1 to Sunday = 7.</summary>
    public static int TodayWeekday => Today.ToWeekOfDay();

    /// <summary>The date of the weekday (1 to 7) in the week of <paramref name="today"/>.</summary>
    public static DateTime DateOf(int weekday, DateTime today) => today.Date.AddDays(weekday - today.ToWeekOfDay());

    /// <summary>The week's number: the date of the day before its Monday as yyyyMMdd.</summary>
    public static string WeekKey(DateTime today) => Number(DateOf(0, today));

    /// <summary>A date written as its yyyyMMdd number.</summary>
    public static string Number(DateTime date) => date.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
}
