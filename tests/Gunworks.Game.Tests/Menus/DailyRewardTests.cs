/*
 * Runs the daily rewards through the menu, from tiles and coins down to the stored preferences, by
 * moving a pinned clock and restarting hosts. MenuHost loads the menu scene, and the tests then
 * tap its tiles or call the static manager directly. Hosts that share a data folder share what was
 * stored, so they have to run one after another, each disposed before the next starts. Days are
 * numbered so that Wednesday is 3 and Thursday is 4.
 */
namespace Gunworks.Game.Tests.Menus;

/// <summary>The week's daily rewards through the real menu, its panel and the preference store, on a pinned clock.</summary>
public sealed class DailyRewardTests
{
    private static readonly DateTime Wednesday = new(2026, 12, 16, 10, 0, 0);

    [Fact]
    public void On_a_Wednesday_only_day_three_can_be_collected_and_only_once()
    {
        var dataDir = Directory.CreateTempSubdirectory("gunworks-daily-").FullName;
        try
        {
            using (var menu = new MenuHost(Wednesday, dataDir))
            {
                var panel = menu.RewardPanel;
                Assert.True(panel.Showing, "The panel shows on entry while today's reward is uncollected.");
                Assert.Equal(7, panel._tileList.Count);
                foreach (var tile in panel._tileList)
                {
                    // Every other day is locked, including Monday and Tuesday, which have already
                    // passed: a missed reward cannot be collected later.
                    var today = tile.DailyReward!.Day == 3;
                    Assert.Equal(today, tile.Interactable);
                    Assert.Equal(!today, tile._lockedPanel!.activeSelf);
                    Assert.Equal(today, tile._availableEffect!.activeSelf);
                    Assert.False(tile._collectedGo!.activeSelf);
                    Assert.Equal("DAY " + tile.DailyReward.Day, tile._dayTxt!.text);
                    Assert.Equal("+ " + tile.DailyReward.Amount, tile._amountTxt!.text);
                }
                Assert.True(panel.CollectBtn!.interactable);

                var coins = ResourceManager.Coins;
                var wednesday = menu.Tile(3);
                var amount = wednesday.DailyReward!.Amount;
                // Neither a locked tile nor a second tap on the collected one may change the
                // coins, so the balance is compared after each tap.
                menu.Tap(menu.Tile(2));
                Assert.Equal(coins, ResourceManager.Coins);
                menu.Tap(wednesday);
                Assert.Equal(coins + amount, ResourceManager.Coins);
                Assert.True(wednesday._collectedGo!.activeSelf);
                Assert.Equal(Color.white, wednesday._amountTxt!.color);
                menu.Tap(wednesday);
                Assert.Equal(coins + amount, ResourceManager.Coins);
                Assert.False(panel.CollectBtn.interactable);
                // Collecting by tapping the tile leaves the panel open, whereas the collect
                // button, used on Thursday below, hides it.
                Assert.True(panel.Showing);

                menu.Host.LoadScene(GameManager.MenuScene);
                menu.Host.Step();
                // The scene was loaded again, so the panel is looked up anew through MenuHost; the
                // local variable still refers to the one from before the load.
                Assert.False(menu.RewardPanel.Showing, "The panel does not show again once today's reward is collected.");
            }

            using (var restarted = new MenuHost(Wednesday.AddHours(8), dataDir))
            {
                Assert.False(restarted.RewardPanel.Showing, "Nor after a restart on the same day.");
                Assert.True(DailyRewadManager.GetDailyRewardForDay(3)!.Collected);
            }

            // Declared inside the try block, this host is disposed when the block ends, before the
            // finally clause deletes the folder it uses.
            using var thursday = new MenuHost(Wednesday.AddDays(1), dataDir);
            Assert.True(thursday.RewardPanel.Showing);
            Assert.True(thursday.Tile(3)._collectedGo!.activeSelf);
            // A collected day from earlier in the week keeps its collected mark and is not shown
            // as locked.
            Assert.False(thursday.Tile(3)._lockedPanel!.activeSelf);
            var coinsBefore = ResourceManager.Coins;
            thursday.Tap(thursday.RewardPanel.CollectBtn!);
            Assert.Equal(coinsBefore + thursday.Tile(4).DailyReward!.Amount, ResourceManager.Coins);
            Assert.False(thursday.RewardPanel.Showing, "Collecting through the button hides the panel.");
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void A_collected_day_stands_alone_and_the_week_keeps_its_set_across_a_month_boundary()
    {
        // The week from Monday 30 November to Sunday 6 December 2026 spans two months; Saturday 2 January 2027 has the
        // day of the month of the Wednesday collected.
        var monday = new DateTime(2026, 11, 30, 9, 0, 0);
        using var menu = new MenuHost(monday.AddDays(2));
        var manager = DailyRewadManager.Instance!;
        var set = manager.SelectedDailyRewards;
        DailyRewadManager.CollectDailyRewad(3);

        // The loop covers ten weeks, 70 days, and moves only the clock. The manager must therefore
        // work out the week and the day at every read, without a scene load.
        for (var date = monday; date < new DateTime(2027, 2, 8); date = date.AddDays(1))
        {
            Clock.Set(date);
            var collected = DailyRewadManager.DailyRewards.Where(r => r.Collected).Select(r => r.Day).ToList();
            // Monday and Tuesday come before the collection but belong to its week, so day 3 reads
            // as collected on them too.
            var sameWeek = date < monday.AddDays(7);
            Assert.True(sameWeek ? collected.SequenceEqual([3]) : collected.Count == 0,
                $"On {date:yyyy-MM-dd} days {string.Join(", ", collected)} read as collected.");
            if (sameWeek) Assert.Same(set, manager.SelectedDailyRewards);
            var today = date.ToWeekOfDay();
            Assert.All(DailyRewadManager.DailyRewards, r => Assert.Equal(r.Day != today && !r.Collected, r.Locked));
        }
    }

    [Fact]
    public void A_stored_set_index_that_names_no_set_is_drawn_afresh_with_a_warning()
    {
        using var menu = new MenuHost(Wednesday);
        // The key ends in the date of the Sunday before the pinned Wednesday. It has to match the
        // current week's key exactly, or the bad index would never be read.
        const string key = "SelectedDailyRewards20261213";
        PlayerPrefs.SetInt(key, 99);

        var set = DailyRewadManager.Instance!.SelectedDailyRewards;

        Assert.Contains(set, DailyRewadManager.Instance._dailyRewardses);
        // The fresh draw must also replace the stored 99. The default of -1 makes the check fail
        // if the key was removed instead.
        Assert.InRange(PlayerPrefs.GetInt(key, -1), 0, DailyRewadManager.Instance._dailyRewardses.Count - 1);
        Assert.Single(menu.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_panel_whose_tiles_do_not_match_the_set_fails_with_its_message()
    {
        using var menu = new MenuHost(Wednesday);
        var panel = Object.Instantiate(Resources.Load<Prefab<DailyRewardPanel>>("DailyRewardPanel")!, menu.RewardPanel.transform.parent);
        // Index 6 is the last of seven tiles. It has to go before the panel is activated, since
        // activation is what compares the tiles with the set; the failure is looked for in the
        // host's log.
        panel._tileList.RemoveAt(6);

        panel.gameObject.SetActive(true);

        Assert.Contains(menu.Host.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("Daily Reward Tile Not Matched", StringComparison.Ordinal));
    }
}
