/*
 * Exercises item locks through GlobalItemHandler and purchases through ItemPurchaseHandler,
 * without any shipped content. Items are made in code by Item, and PopUpFixture supplies the
 * shared panels that the purchase routes show, so it must run before a handler is used. Results
 * come back through callbacks, which the tests collect in lists and read without stepping a frame.
 * The last test checks the order of an UndoCommand's action and its finished event.
 */
namespace Gunworks.Game.Tests.Building;

/// <summary>The lock bookkeeping of items and the purchase handler's routes when no advert is available.</summary>
public sealed class ItemLockTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The defaults give an item that starts locked and can be opened by three videos or 500 coins.
    /// </summary>
    private static ItemWithSpriteIcon Item(string name, bool preLocked = true, bool video = true, int videos = 3, int coins = 500) =>
        new() { _name = name, lockDetails = new LockDetails { preLocked = preLocked, coins = coins, hasVideoUnLock = video, unLockVideoCount = videos } };

    [Theory]
    [InlineData(3, new[] { true, true, false })]
    [InlineData(1, new[] { false })]
    [InlineData(0, new[] { false })]
    public void Counted_videos_unlock_an_item_at_its_count(int count, bool[] stillLocked)
    {
        var item = Item("Videos" + count, videos: count);
        Assert.True(GlobalItemHandler.IsItemLocked(item));
        // Each expected entry stands for one watched video, and the call returns whether the item
        // is still locked afterwards. With a count of 3 the results are true, true, false. A count
        // of 0 still needs one video, because the item starts locked and only a watched video
        // opens it.
        Assert.Equal(stillLocked, stillLocked.Select(_ => GlobalItemHandler.WatchedVideoToUnLockItem(item)).ToArray());
        Assert.Equal(stillLocked.Length, GlobalItemHandler.WatchedVideoCountForItem(item));
    }

    [Fact]
    public void An_item_without_video_unlock_refuses_a_video_and_keeps_its_count()
    {
        var item = Item("NoVideo", video: false);
        // The refusal comes before the counter is raised, so the count read next is still 0.
        Assert.Throws<InvalidOperationException>(() => GlobalItemHandler.WatchedVideoToUnLockItem(item));
        Assert.Equal(0, GlobalItemHandler.WatchedVideoCountForItem(item));
    }

    [Fact]
    public void An_item_that_is_not_pre_locked_is_never_locked()
    {
        var item = Item("Free", preLocked: false);
        // The explicit lock has no effect, since preLocked being false outranks it.
        GlobalItemHandler.SetItemLocked(item, true);
        Assert.False(GlobalItemHandler.IsItemLocked(item));
    }

    [Fact]
    public void With_no_advert_both_video_routes_say_no_ads_and_report_false_at_once()
    {
        var popUp = PopUpFixture();
        var item = Item("Ad");
        var handler = new ItemPurchaseHandler();
        var direct = new List<bool>();
        var counted = new List<(bool, int)>();

        handler.WatchVideoAndUnlockItemDirectly(item, direct.Add, true);
        Assert.Equal("No Ads!", popUp._titleTxt!.text);
        Assert.Equal("No Ads available this time. Try again later!", popUp._messageTxt!.text);
        // Closes the first route's pop-up before the second route is tried.
        popUp.Hide(false, null);
        handler.WatchVideoForItem(item, (u, r) => counted.Add((u, r)), true);

        Assert.Equal([false], direct);
        // The 3 is the item's full video count, as none was watched.
        Assert.Equal([(false, 3)], counted);
        Assert.True(GlobalItemHandler.IsItemLocked(item));
    }

    [Fact]
    public void Buying_pays_with_enough_coins_and_shows_the_not_enough_panel_without()
    {
        PopUpFixture();
        var handler = new ItemPurchaseHandler();
        var results = new List<bool>();
        ResourceManager.Coins = 600;
        handler.BuyTheItem(Item("Cheap", coins: 500), results.Add);
        // The first purchase leaves 600 - 500 = 100 coins. The second costs 5000, so it reports
        // false, takes nothing and puts its item on the panel.
        handler.BuyTheItem(Item("Dear", coins: 5000), results.Add);

        Assert.Equal([true, false], results);
        Assert.Equal(100, ResourceManager.Coins);
        Assert.True(SharedUIManager.NotEnoughToBuyPanel!.gameObject.activeSelf);
        Assert.Equal("Dear", SharedUIManager.NotEnoughToBuyPanel.Item!.Name);
    }

    [Fact]
    public void An_undo_command_on_an_action_that_completes_at_once_finishes_right_after_it()
    {
        var order = new List<string>();
        var command = new UndoCommand(() => order.Add("run"));
        command.OnFinished += () => order.Add("finished");
        command.Execute();
        Assert.Equal(["run", "finished"], order);
    }

    // The shared UI manager with its pop-up and not-enough-coins panel, (the coins are stored values).
    private static PopUpPanel PopUpFixture()
    {
        var shared = new GameObject("SharedUI");
        // The manager is switched on only after both panels are assigned, so it never starts
        // without them.
        shared.SetActive(false);
        var manager = shared.AddComponent<SharedUIManager>();
        var popUpGo = new GameObject("PopUp");
        popUpGo.SetActive(false);
        var popUp = popUpGo.AddComponent<PopUpPanel>();
        popUp._titleTxt = new GameObject("Title").AddComponent<Text>();
        popUp._messageTxt = new GameObject("Message").AddComponent<Text>();
        for (var i = 0; i < 2; i++)
        {
            var button = new GameObject("Button" + i).AddComponent<Button>();
            button.transform.SetParent(popUpGo.transform, false);
            popUp._buttons.Add(button);
        }
        var notEnough = new GameObject("NotEnough");
        // Starts hidden, so finding it active later shows that a purchase opened it.
        notEnough.SetActive(false);
        manager._confirmationPopUp = popUp;
        manager._notEnoughToBuyPanel = notEnough.AddComponent<NotEnoughToBuyPanel>();
        shared.SetActive(true);
        return popUp;
    }
}
