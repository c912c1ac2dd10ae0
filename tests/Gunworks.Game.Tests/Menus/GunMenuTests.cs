/*
 * Drives the gun selection menu as a player would, by tapping tabs, tiles, price buttons and the
 * back key, and checks what it shows, stores and opens. MenuHost finds its panels and tiles afresh
 * on each access, so a test can go on after a scene load, while a tile kept in a local variable
 * belongs to the scene it came from. What must survive a restart or a trip to the Build scene goes
 * through preferences, icon files and static state. Prices, ids and categories come from the real
 * catalogue.
 */
using Gunworks.GunSelection;

namespace Gunworks.Game.Tests.Menus;

/// <summary>The gun selection menu through the real content, its buttons and the preference store.</summary>
public sealed class GunMenuTests
{
    private static readonly DateTime Day = new(2026, 12, 16, 10, 0, 0);

    /// <summary>
    /// Keeps the catalogue's order, so comparing it with ShownIds checks the order of the row as
    /// well as its content.
    /// </summary>
    private static string[] IdsOf(GunCategory category) => ResourceManager.Guns.Where(g => g.Category == category).Select(g => g.Id).ToArray();

    [Fact]
    public void The_tabs_list_the_catalogue_guns_and_the_last_tab_is_remembered_across_a_restart()
    {
        var dataDir = Directory.CreateTempSubdirectory("gunworks-menu-").FullName;
        try
        {
            using (var menu = MenuHost.AtSelection(Day, dataDir))
            {
                // The panel holds a tile for every gun in the catalogue, whichever tab is open; a
                // tab only decides which of them are active.
                Assert.Equal(ResourceManager.Guns.Select(g => "GunTileUI-" + g.Id), menu.Selection._tiles.Select(t => t.name));
                Assert.Equal(GunCategory.AssaultRifles, menu.Selection.SelectedCategory);
                foreach (var category in Enum.GetValues<GunCategory>())
                {
                    menu.Tap(menu.Tab(category));
                    Assert.Equal(IdsOf(category), menu.ShownIds);
                    Assert.Equal(Utils.ToFormatString(category).ToUpperInvariant(), menu.Tab(category).categoryNameTxt!.text);
                }
                // Tapped after the loop so that the remembered tab is a known one and differs from
                // the default, AssaultRifles.
                menu.Tap(menu.Tab(GunCategory.Snipers));
            }
            using var restarted = MenuHost.AtSelection(Day, dataDir);
            Assert.True(restarted.Tab(GunCategory.Snipers).Selected);
            Assert.Equal(IdsOf(GunCategory.Snipers), restarted.ShownIds);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void A_locked_gun_shows_its_price_and_videos_and_coins_unlock_it_only_when_they_suffice()
    {
        using var menu = MenuHost.AtSelection(Day);
        var m4 = menu.TileOf("m4");
        Assert.True(m4._lockEffect!.activeSelf);
        Assert.Equal("2500", m4._priceTxt!.text);
        Assert.Equal("0/3", m4._videoTxt!.text);
        Assert.False(menu.TileOf("ak47")._lockEffect!.activeSelf);
        Assert.False(menu.TileOf("ak47")._priceGroup!.activeSelf);
        Assert.False(menu.TileOf("ak47")._videoGroup!.activeSelf);

        // Records a watched video without playing one. The menu is then loaded again and the tile
        // looked up anew, because the count is checked on a freshly built tile.
        GlobalItemHandler.WatchedVideoToUnLockItem(m4.GunDetails!);
        menu.Reload();
        Assert.Equal("1/3", menu.TileOf("m4")._videoTxt!.text);

        // The first start's 1000 coins buy the G17 exactly; the M4 then costs more than is left.
        menu.Tap(menu.Tab(GunCategory.Pistols));
        var g17 = menu.TileOf("g17");
        Assert.Equal(ResourceManager.STARTUP_COINS, ResourceManager.Coins);
        menu.Tap(g17._priceGroup!.GetComponent<Button>()!);
        Assert.Equal(0, ResourceManager.Coins);
        // The same tile object is checked without a reload: buying must refresh it in place.
        Assert.False(g17._lockEffect!.activeSelf);
        Assert.False(g17._priceGroup.activeSelf);
        // The price button lies on the tile, so this makes sure that buying did not also open the
        // gun in the Build scene.
        Assert.Equal(GameManager.MenuScene, SceneManager.GetActiveScene().name);
        Assert.False(SharedUIManager.IsAnyPopUpOpen);

        menu.Tap(menu.Tab(GunCategory.AssaultRifles));
        // With 0 coins left against a price of 2500, the tap must open the not-enough panel, leave
        // the gun locked and take nothing.
        menu.Tap(menu.TileOf("m4")._priceGroup!.GetComponent<Button>()!);
        Assert.True(SharedUIManager.NotEnoughToBuyPanel!.gameObject.activeSelf);
        Assert.True(menu.TileOf("m4").GunDetails!.Locked);
        Assert.Equal(0, ResourceManager.Coins);
    }

    [Fact]
    public void A_locked_tile_opens_nothing_an_unlocked_one_opens_its_last_slot_and_back_returns_to_the_same_place_with_the_saved_build()
    {
        using var menu = MenuHost.AtSelection(Day);
        // A returning player: the musket has build slots, and the first-start tutorial would take the Build scene's taps.
        Tutorials.TutorialsSeen.Mark();
        menu.Tap(menu.Tab(GunCategory.SMGS));
        // The MP5 is still locked here, so the tap must leave the menu scene active.
        menu.Tap(menu.TileOf("mp5"));
        Assert.Equal(GameManager.MenuScene, SceneManager.GetActiveScene().name);

        // The whole category is unlocked so that the musket opens when tapped. Slot 1 is then
        // stored as its last used one, to tell it apart from the first slot, and the reload builds
        // the tiles from the new state.
        foreach (var id in IdsOf(GunCategory.SMGS)) GlobalItemHandler.SetItemLocked(ResourceManager.GetGunForId(id)!, false);
        ResourceManager.SetLastUseGunIndex("brownbess", 1);
        menu.Reload();
        var row = menu.Selection._scrollRect!;
        // A short drag of 40 units to the left, followed by two seconds in which the row comes to
        // rest before its position is read.
        menu.Host.Input.Drag(new Vector2(1500, 450), new Vector2(1460, 450), 0.5);
        menu.Host.StepSeconds(2);
        var scrolled = row.horizontalNormalizedPosition;
        // The row must stop away from both ends; at an end, a scroll position that was reset could
        // pass for one that was restored.
        Assert.InRange(scrolled, 0.05f, 0.95f);
        Assert.Equal(scrolled, GunSelectionPanel.LastScrollValue, 3);

        menu.Tap(menu.TileOf("brownbess"));
        menu.Host.Step(2);
        Assert.Equal(GameManager.BuildScene, SceneManager.GetActiveScene().name);
        Assert.Equal(("brownbess", 1), (GameManager.BuildLoadGunDetails.gunId, GameManager.BuildLoadGunDetails.gunIndex));
        // The gun has to be initialized before the test goes on; the wait gives up after 5 and
        // fails the assertion.
        Assert.True(menu.Host.RunUntil(() => Build.LevelManager.Instance?.Gun is { Initialized: true }, 5));
        // The Build scene's panel takes touches once it has finished showing.
        Assert.True(menu.Host.RunUntil(() => Build.UIManager.Instance?.SimulateModePanel?.CurrentShowState == ShowState.Show, 2));

        // What saving the build in the Build scene leaves behind: the slot's name, its icon file and cache entry, and its changed-parts count.
        var name = BuildUtils.GetGunName("brownbess", 1);
        // The unusual size of 40 by 30 serves as a mark: the tile's picture is recognised by it
        // after the return to the menu.
        var icon = new Texture2D(40, 30);
        var iconPath = IconFiles.GetIconPathForGun(name);
        File.WriteAllBytes(iconPath, icon.EncodeToPNG());
        IconManager.SetIconToPath(iconPath, IconFiles.LoadIcon(iconPath)!);
        var slots = ResourceManager.GetGunForId("brownbess")!.GunBuilds;
        // Slot 1 is the one opened above, so the name, the icon and the count of 3 all belong to
        // the build that the tile should show.
        slots[1].name = "Redcoat";
        ResourceManager.SaveGunBuilds("brownbess", slots);
        GunBuilder.SetChangePartCount(name, 3);

        menu.Tap(menu.Host.Find("BackButton")!.GetComponent<Button>()!);
        Assert.True(menu.Host.RunUntil(() => SceneManager.GetActiveScene().name == GameManager.MenuScene, 5));
        menu.Host.Step(2);
        // A plain menu load shows the selection only after Play is tapped, but here nothing is
        // tapped: coming back must reopen it by itself, with its tab and scroll position.
        Assert.True(menu.Selection.Showing, "Back from the Build scene opens the gun selection.");
        Assert.Equal(GunCategory.SMGS, menu.Selection.SelectedCategory);
        Assert.Equal(scrolled, menu.Selection._scrollRect!.horizontalNormalizedPosition, 2);
        var tile = menu.TileOf("brownbess");
        Assert.Equal(3, tile._counterUI!.Count);
        Assert.Equal((40, 30), (tile._img!.sprite!.texture.width, tile._img.sprite.texture.height));
        // A gun without a saved build is the counterpart: it counts no changed parts and shows the
        // very icon object of the catalogue.
        Assert.Equal(0, menu.TileOf("enfield1853")._counterUI!.Count);
        Assert.Same(menu.TileOf("enfield1853").GunDetails!.Icon, menu.TileOf("enfield1853")._img!.sprite);
    }

    [Fact]
    public void Back_closes_the_topmost_panel_and_at_the_root_asks_to_exit()
    {
        using var menu = new MenuHost(Day);
        Assert.True(menu.RewardPanel.Showing);
        // Each press must close one layer only. The reward panel goes first, and the exit question
        // must not appear along with it.
        menu.Back();
        Assert.False(menu.RewardPanel.Showing);
        Assert.False(SharedUIManager.PopUpPanel!.Showing);
        menu.Tap(menu.Host.Find("Play")!.transform);
        var manager = UIManager.Instance!;
        menu.Tap(menu.Host.Find("Privacy")!.GetComponent<Button>()!);
        Assert.True(manager._privacyPanel!.activeSelf);
        // Privacy was opened on top of the selection, so this press closes it and leaves the
        // selection showing; the next one closes the selection.
        menu.Back();
        Assert.False(manager._privacyPanel.activeSelf);
        Assert.True(menu.Selection.Showing);
        menu.Back();
        Assert.False(menu.Selection.Showing);
        Assert.False(SharedUIManager.PopUpPanel!.Showing);

        menu.Back();
        var popUp = SharedUIManager.PopUpPanel;
        Assert.True(popUp.Showing);
        Assert.Equal(("Exit?", "Do you want to exit game?"), (popUp._titleTxt!.text, popUp._messageTxt!.text));
        // Back on the exit question counts as a refusal. The 30 steps let the pop-up finish hiding
        // before its state is checked.
        menu.Back();
        menu.Host.Step(30);
        Assert.False(popUp.Showing);
        Assert.False(Application.IsQuitting);

        menu.Back();
        // Button 0 confirms and button 1 declines. Answer first waits until the pop-up has
        // finished showing, because it takes no touches before that.
        menu.Answer(0);
        menu.Host.Step(30);
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void The_links_open_the_addresses_of_the_settings_after_their_questions()
    {
        using var menu = MenuHost.AtSelection(Day);
        var popUp = SharedUIManager.PopUpPanel!;
        menu.Tap(menu.Host.Find("Rate")!.GetComponent<Button>()!);
        Assert.Equal(("Rate us", "Rate our game on store?"), (popUp._titleTxt!.text, popUp._messageTxt!.text));
        // Declining must open nothing; the same question is then asked again and accepted.
        menu.Answer(1);
        menu.Host.Step(30);
        Assert.Empty(Application.OpenedUrls);
        menu.Tap(menu.Host.Find("Rate")!.GetComponent<Button>()!);
        menu.Answer(0);
        menu.Host.Step(30);
        menu.Tap(menu.Host.Find("MoreGames")!.GetComponent<Button>()!);
        Assert.Equal(("More Games", "Visit our other apps on store?"), (popUp._titleTxt.text, popUp._messageTxt.text));
        menu.Answer(0);
        menu.Host.Step(30);
        menu.Tap(menu.Host.Find("Privacy")!.GetComponent<Button>()!);
        // Unlike the two store links, the policy opens straight away, with no question to answer.
        menu.Tap(menu.Host.Find("Policy")!.GetComponent<Button>()!);

        var settings = Gunworks.Content.Catalogue.BuildSettings.Current;
        // The opened addresses pile up in the order of the taps, so the list also proves that the
        // declined question added none.
        Assert.Equal([settings.StorePage, settings.PublisherSearchFor(UIManager.DEV_NAME), settings.PrivacyPolicy], Application.OpenedUrls);
        Assert.Contains("Quorvane", Application.OpenedUrls[1], StringComparison.Ordinal);
        Assert.True(AdsManager.VisitingMyLinks, "Coming back from the game's own links must show no app-open advert.");
        Assert.True(UIManager.Instance!.GDPR_RevokeConsent_Btn!.activeSelf, "An unanswered consent question can be asked again.");
        Assert.False(UIManager.Instance._BannerPanel!.activeSelf);
    }
}
