/*
 * Plays through buying locked items in build mode and checks the coins, locks, selections and
 * panels that result. BuildModeRun starts the game on a gun, optionally with a coin balance, a
 * data directory and a build number, and performs the taps. The other tests read the item data of
 * whole guns, to check the mix of free and locked items and the uniqueness of item ids. Coins and
 * panels are read from static managers, so they describe whichever run is current.
 */
namespace Gunworks.Game.Tests.Building;

/// <summary>Locked items in the scroller: paid with coins, refused without them, and remembered for every build of the gun.</summary>
public sealed class UnlockTests
{
    [Fact]
    public void Without_enough_coins_the_not_enough_coins_panel_shows_nothing_is_charged_and_the_committed_item_stays()
    {
        using var run = BuildModeRun.Start("ak47");
        // A precondition: with an advert available, the video route could come into play.
        Assert.False(AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded));
        var coins = ResourceManager.Coins;
        run.EnterBuildMode();
        var slot = run.ItemSlot("Muzzle");
        run.OpenSlot("Muzzle");
        var suppressor = slot.GetItem(1);
        // Guards the premise that the starting balance cannot pay for this item; a price change
        // would fail here and not in the panel checks.
        Assert.True(suppressor.LockDetails.coins > coins);

        run.Centre(slot, 1);
        run.TapCentred(slot);

        Assert.True(SharedUIManager.NotEnoughToBuyPanel!.gameObject.activeSelf);
        Assert.Same(suppressor, SharedUIManager.NotEnoughToBuyPanel.Item);
        Assert.Equal(coins, ResourceManager.Coins);
        Assert.True(suppressor.Locked);
        Assert.Equal(0, slot.Selected);
        // The video route is never offered while no advert is available: no question was asked.
        Assert.False(SharedUIManager.PopUpPanel!.Showing);
    }

    /// <summary>
    /// The two balances lie on either side of the item's price: 500 must be refused with nothing
    /// charged, 1000 must buy it and leave the remainder.
    /// </summary>
    [Theory]
    [InlineData(500, false)]
    [InlineData(1000, true)]
    public void A_video_unlockable_item_takes_the_coin_route_while_no_advert_is_available(int coins, bool bought)
    {
        using var run = BuildModeRun.InBuildMode("ak47", coins);
        var slot = run.ItemSlot("Muzzle");
        var brake = slot.GetItem(2);
        Assert.True(brake.LockDetails.hasVideoUnLock);

        run.TakeItem("Muzzle", 2);

        Assert.Equal(!bought, brake.Locked);
        Assert.Equal(bought ? 2 : 0, slot.Selected);
        Assert.Equal(bought ? coins - brake.LockDetails.coins : coins, ResourceManager.Coins);
        Assert.Equal(!bought, SharedUIManager.NotEnoughToBuyPanel!.gameObject.activeSelf);
        Assert.False(SharedUIManager.PopUpPanel!.Showing);
    }

    [Fact]
    public void An_unlock_persists_across_a_restart_and_is_shared_by_every_build_of_the_gun()
    {
        var dataDir = Directory.CreateTempSubdirectory("gunworks-unlock-").FullName;
        try
        {
            string id;
            // The first run must be disposed before the second opens the same directory; that
            // stands for the restart.
            using (var run = BuildModeRun.InBuildMode("ak47", 3000, dataDir))
            {
                var slot = run.TakeItem("Stock", 1);
                id = slot.GetItem(1).Id;
                Assert.False(slot.GetItem(1).Locked);
                Assert.Equal(3000 - 800, ResourceManager.Coins);
            }
            // Opens another build of the same gun, so finding the item unlocked shows that the
            // unlock belongs to the gun and not to build 0.
            using (var again = BuildModeRun.Start("ak47", dataDir, build: 1))
            {
                var item = again.ItemSlot("Stock").GetItem(1);
                Assert.Equal(id, item.Id);
                Assert.False(item.Locked);
                // The neighbouring item is still locked, so the purchase opened one item and not
                // the whole slot.
                Assert.True(again.ItemSlot("Stock").GetItem(2).Locked);
                Assert.Equal(2200, ResourceManager.Coins);
            }
        }
        finally
        {
            // Runs after both games are disposed, and also when an assertion fails.
            Directory.Delete(dataDir, true);
        }
    }

    [Theory]
    [InlineData("ak47")]
    [InlineData("m4")]
    [InlineData("m1911")]
    [InlineData("g17")]
    public void A_new_player_has_free_alternatives_in_half_the_slots_or_more_and_the_rest_cost_coins_or_a_video(string gun)
    {
        using var run = BuildModeRun.Start(gun);
        // Slots with a single item offer no choice and would distort the share, so they are left
        // out.
        var slots = run.Builder.PartBuilders.OfType<GoTypePartBuilder>().Where(static s => s.BuildItems.Length > 1).ToList();
        Assert.NotEmpty(slots);

        // The first item is skipped because it is not an alternative; only a free item after it
        // counts.
        var withFree = slots.Where(static s => s.BuildItems.Skip(1).Any(static i => !i.Locked)).Select(static s => s.Name).ToList();
        // Doubling avoids rounding down: with 5 slots, 3 pass (6 >= 5) and 2 fail (4 < 5).
        Assert.True(withFree.Count * 2 >= slots.Count, $"{gun}: only {string.Join(", ", withFree)} offer a free alternative.");
        var locked = slots.SelectMany(static s => s.BuildItems).Where(static i => i.Locked).ToList();
        Assert.Contains(locked, static i => !i.LockDetails.hasVideoUnLock && i.LockDetails.coins > 0);
        Assert.Contains(locked, static i => i.LockDetails.hasVideoUnLock);
    }

    [Fact]
    public void Item_ids_are_paths_below_the_gun_and_no_two_guns_share_one()
    {
        using var ak = BuildModeRun.Start("ak47");
        // Read into a list now, because the scene change below takes this gun's items away.
        var akIds = ak.Builder.PartBuilders.OfType<GoTypePartBuilder>().SelectMany(static s => s.BuildItems).Select(static i => i.Id).ToList();
        Assert.Contains("Side/Pivot/Recoil/AkStocks/AkWoodStock", akIds);
        Assert.Equal(akIds.Count, akIds.Distinct().Count());
        GameManager.LoadBuildScene("m4", 0, null);
        ak.Host.Step();
        // Checks the gun's id as well as Initialized, since the level manager of the previous
        // scene could satisfy the latter alone.
        Assert.True(ak.Host.RunUntil(() => Build.LevelManager.Instance?.Gun?.GunDetails?.Id == "m4" && Build.LevelManager.Instance.Initialized, 3));
        var m4 = (GunBuilder)Build.LevelManager.Instance!.Gun!.Builder!;
        var m4Ids = m4.PartBuilders.OfType<GoTypePartBuilder>().SelectMany(static s => s.BuildItems).Select(static i => i.Id);
        Assert.Empty(akIds.Intersect(m4Ids));
    }
}
