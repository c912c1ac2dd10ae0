/*
 * Exercises the load/save panel from tile to disk: the tests load the AK, work its slot tiles
 * through SavedBuildHost, then compare the scene's gun, the stored preferences and the icon files.
 * xUnit makes a new instance for each test, so each one has its own host and data folder, removed
 * by Dispose. A restart keeps the folder but not the host, so what is still there afterwards must
 * have been stored. OliveBuild supplies a build that is easy to tell from the plain gun. Slots 0
 * and 1 start unlocked, slots 2 to 4 locked.
 */
using Gunworks.Build;

namespace Gunworks.Game.Tests.SavedBuilds;

/// <summary>The Build scene's load/save panel over the AK's five slots, worked by taps on its tiles.</summary>
public sealed class BuildSlotPanelTests : IDisposable
{
    private readonly SavedBuildHost _run = SavedBuildHost.Start();

    public void Dispose() => _run.Dispose();

    private string IconPath(int index) => Path.Combine(_run.DataDir, "gun_icons", $"Gun_ak47_{index}.png");

    // Slot 2 is locked in the catalogue; a rewarded video would have unlocked it, and the panel stored the slots.
    private void LoadWithSlotTwoUnlocked()
    {
        // The gun's details are fetched from ResourceManager below, so a scene is loaded first to
        // let it start.
        _run.Load("ak47", 0);
        ResourceManager.SetBuildSaveLocked(new GunBuild { ObjectId = "ak47", Index = 2 }, false);
        ResourceManager.SaveGunDetails(ResourceManager.GetGunForId("ak47")!);
        // Loading again puts the test in a scene started after the unlock, with slot 0 on the gun.
        _run.Load("ak47", 0);
    }

    private void AssertSlotTwoBuild()
    {
        // A gun is named Gun_, its id and its slot index, so the name alone tells which slot was
        // loaded.
        Assert.Equal("Gun_ak47_2", SavedBuildHost.Gun.name);
        OliveBuild.AssertShown();
        var tile = _run.Tile(2);
        Assert.Equal("Desert Fox", tile._inputField!.text);
        Assert.True(tile._icon!.gameObject.activeSelf);
        Assert.NotNull(tile._icon.sprite);
        Assert.True(tile._loadOrLockedBtn!.interactable);
    }

    [Fact]
    public void A_build_saved_into_a_slot_is_filed_under_it_and_loads_again_after_a_reload_and_a_restart()
    {
        LoadWithSlotTwoUnlocked();
        OliveBuild.Apply();

        _run.SaveAs(2, "Desert Fox");

        // Saving moves the scene's gun from slot 0 onto the slot it was saved in, without a load.
        Assert.Equal("Gun_ak47_2", SavedBuildHost.Gun.name);
        Assert.True(PlayerPrefs.HasKey("save_objectGun_ak47_2"));
        Assert.Equal(2, ResourceManager.GetLastUseGunIndex("ak47"));
        var (width, height, _) = PngCodec.Decode(File.ReadAllBytes(IconPath(2)));
        Assert.True(width <= 800 && height <= 800 && width > height, $"{width} × {height}");
        Assert.Contains("{\"name\":\"Desert Fox\",\"locked\":false}", PlayerPrefs.GetString("Builds_ak47", ""), StringComparison.Ordinal);

        // Tile opens the panel if it is hidden, so the panel is showing when the button is tapped.
        _run.Tap(_run.Tile(2)._loadOrLockedBtn!);
        // The level in place before the tap is already initialised, so that condition alone could
        // end the wait at once; the panel being hidden is what shows that the load has gone
        // through.
        Assert.True(_run.Host.RunUntil(() => SavedBuildHost.Level.Initialized && !SavedBuildHost.Panel.Showing, 5));
        AssertSlotTwoBuild();

        _run.Restart();
        // The index comes from the store, so this also checks that the last used slot outlives the
        // restart.
        _run.Load("ak47", ResourceManager.GetLastUseGunIndex("ak47"));
        AssertSlotTwoBuild();
        Assert.Empty(_run.Errors);
    }

    [Fact]
    public void Saving_with_an_empty_name_stores_my_gun()
    {
        _run.Load("ak47", 0);

        _run.SaveAs(1, "");

        // The default name must reach both the tile's field and the stored slot, since the panel
        // shows one and a restart reads the other.
        Assert.Equal("My Gun", _run.Tile(1)._inputField!.text);
        Assert.Contains("{\"name\":\"My Gun\",\"locked\":false}", PlayerPrefs.GetString("Builds_ak47", ""), StringComparison.Ordinal);
    }

    [Fact]
    public void A_locked_slot_cannot_be_named_saved_or_deleted_and_an_empty_slot_cannot_be_loaded_or_deleted()
    {
        _run.Load("ak47", 0);

        // Slot 3 is locked and slot 1 is unlocked but empty, so the two tiles cover the two
        // different reasons to refuse.
        var locked = _run.Tile(3);
        Assert.False(locked._inputField!.interactable);
        Assert.False(locked._saveBtn!.interactable);
        Assert.False(locked._deleteBtn!.interactable);
        Assert.True(locked._lockIcon!.activeSelf);
        Assert.Equal("Unlock this slot", locked._loadOrLockedText!.text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), locked._loadOrLockedText.color);
        Assert.Same(locked.iconLocked, locked._loadOrLockedImage!.sprite);
        // Calling Save directly goes past the disabled button and checks that the method itself
        // refuses a locked slot.
        locked.Save();
        Assert.False(PlayerPrefs.HasKey("save_objectGun_ak47_3"));

        var empty = _run.Tile(1);
        Assert.False(empty._loadOrLockedBtn!.interactable);
        Assert.False(empty._deleteBtn!.interactable);
        Assert.True(empty._saveBtn!.interactable);
        Assert.Equal("Load Build", empty._loadOrLockedText!.text);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), empty._loadOrLockedText.color);
        // What a slot does not offer is faded, so it does not read as a button to press.
        Assert.All(new[] { locked._saveBtn, locked._deleteBtn, empty._loadOrLockedBtn, empty._deleteBtn },
            b => Assert.Equal(Build.SaveBuildTileUI.REFUSED_ALPHA, b.GetComponent<CanvasGroup>()!.alpha));
        Assert.All(new[] { locked._loadOrLockedBtn!, empty._saveBtn }, b => Assert.Equal(1f, b.GetComponent<CanvasGroup>()!.alpha));
        // Load is also called past its disabled button. The two frames give a wrongly started load
        // time to show, and the gun must still be the one from slot 0.
        empty.Load();
        _run.Host.Step(2);
        Assert.Equal("Gun_ak47_0", SavedBuildHost.Gun.name);
        Assert.Contains(_run.Warnings, w => w.Contains("cannot be loaded: it is empty", StringComparison.Ordinal));
    }

    [Fact]
    public void Unlocking_without_an_advert_says_no_ads_and_does_nothing_while_another_pop_up_is_open()
    {
        _run.Load("ak47", 0);
        var locked = _run.Tile(4);

        SavedBuildHost.PopUp.ShowAsConfirmation("SAVE?", "Do you want to save build?", null);
        // The handler is called directly, so the result does not depend on whether the open pop-up
        // covers the tile. An unchanged title shows that the second request was dropped.
        locked.OnClickLoadOrUnLockButton();
        Assert.Equal("SAVE?", SavedBuildHost.PopUp._titleTxt!.text);
        _run.Tap(SavedBuildHost.PopUp._buttons[1]);
        // The pop-up is given half a second to finish closing, as the next tap would be ignored
        // while it still shows.
        _run.Host.StepSeconds(0.5);
        Assert.False(SavedBuildHost.PopUp.Showing);

        _run.Tap(locked._loadOrLockedBtn!);

        Assert.True(SavedBuildHost.PopUp.Showing);
        Assert.Equal("No Ads!", SavedBuildHost.PopUp._titleTxt.text);
        Assert.Equal("No Ads available this time. Try again later!", SavedBuildHost.PopUp._messageTxt!.text);
        // The failed unlock must leave the slot locked both on the tile and in the catalogue.
        Assert.True(locked.Locked);
        Assert.True(ResourceManager.IsBuildSaveLocked(new GunBuild { ObjectId = "ak47", Index = 4, locked = true }));
    }

    [Fact]
    public void Loading_a_build_first_settles_what_the_scene_still_asks_before_it_is_left()
    {
        _run.Load("ak47", 0);
        _run.SaveAs(1, "Olive");
        var level = SavedBuildHost.Level;
        var pending = new PendingQuestion();
        // The level now has something to settle, and it stays unsettled until the test calls the
        // stored Answer.
        level.AddToResolveBeforeExit(pending);

        _run.Tap(_run.Tile(1)._loadOrLockedBtn!);
        _run.Host.Step(3);

        // After three frames the old level is still there although its Resolve has been called, so
        // the load is waiting for the answer.
        Assert.Same(level, SavedBuildHost.Level);
        Assert.NotNull(pending.Answer);
        pending.Answer!();
        // The old level is initialised too, so without the comparison with it the wait would end
        // before the new scene exists.
        Assert.True(_run.Host.RunUntil(() => LevelManager.Instance is { Initialized: true } next && next != level, 5));
        Assert.Equal("Gun_ak47_1", SavedBuildHost.Gun.name);
    }

    // A question the player has not answered yet, such as "SAVE?" over unsaved changes.
    private sealed class PendingQuestion : IResolve
    {
        /// <summary>
        /// Null until the level asks; afterwards the callback that lets the level go on.
        /// </summary>
        public Action? Answer { get; private set; }

        /// <summary>
        /// Keeps the callback without calling it, which holds the exit open for as long as the test
        /// wants.
        /// </summary>
        public void Resolve(Action onComplete) => Answer = onComplete;
    }

    [Fact]
    public void A_deleted_build_is_gone_after_a_restart_and_its_slot_refuses_to_load()
    {
        _run.Load("ak47", 0);
        OliveBuild.Apply();
        _run.SaveAs(1, "Olive");
        // Planted by hand so that the deletion has a second preference of this build to clear,
        // besides its saved object.
        PlayerPrefs.SetInt("ChangeGOCountGun_ak47_1", 2);
        Assert.True(File.Exists(IconPath(1)));

        _run.Tap(_run.Tile(1)._deleteBtn!);

        Assert.Equal("", _run.Tile(1)._inputField!.text);
        _run.Restart();
        _run.Load("ak47", 1);
        // With nothing stored, slot 1 loads as the plain gun: slant brake on, stock not olive.
        Assert.True(SavedBuildHost.Part(OliveBuild.SlantBrake).activeSelf);
        Assert.False(OliveBuild.StockIsOlive);
        Assert.False(PlayerPrefs.HasKey("save_objectGun_ak47_1"));
        Assert.False(PlayerPrefs.HasKey("ChangeGOCountGun_ak47_1"));
        Assert.False(File.Exists(IconPath(1)));
        // The whole list is compared: slot 1 loses its name but stays unlocked, and the other four
        // slots are untouched.
        Assert.Equal("{\"gunBuilds\":[{\"name\":\"\",\"locked\":false},{\"name\":\"\",\"locked\":false},{\"name\":\"\",\"locked\":true},{\"name\":\"\",\"locked\":true},{\"name\":\"\",\"locked\":true}]}",
            PlayerPrefs.GetString("Builds_ak47", ""));
        var tile = _run.Tile(1);
        Assert.False(tile._loadOrLockedBtn!.interactable);
        Assert.False(tile._icon!.gameObject.activeSelf);
    }

    /// <summary>
    /// The two faults stop the save at different points, one at the icon file and one at the
    /// preference write, and both must end in the same state.
    /// </summary>
    [Theory]
    [InlineData("icon in the way")]
    [InlineData("snapshot refused")]
    public void A_save_that_cannot_be_written_whole_leaves_the_previous_build_loadable_and_says_so(string fault)
    {
        _run.Load("ak47", 0);
        _run.SaveAs(1, "First");
        var first = PlayerPrefs.GetString("save_objectGun_ak47_1", "");
        var firstIcon = File.ReadAllBytes(IconPath(1));
        // The first save left the gun on slot 1. Loading slot 0 again makes it the current and
        // last used slot, which the checks below expect to be unchanged by the failed save.
        _run.Load("ak47", 0);
        OliveBuild.Apply();

        if (fault == "icon in the way")
        {
            // Something the game cannot replace stands where the new icon goes.
            File.Delete(IconPath(1));
            // A file cannot be written over a directory of the same name, so the icon write fails.
            // The old icon has to be deleted first for the directory to take its place.
            Directory.CreateDirectory(IconPath(1));
            _run.SaveAs(1, "Second");
        }
        else
        {
            // SaveAs returns only when the save has ended, so the refusal covers all of it and is
            // lifted before the checks. The icon on disk must be the first one, byte for byte,
            // although the preference was what failed.
            using (RefusedWrites.Of(Path.Combine(_run.DataDir, "prefs.db"), "save_objectGun_ak47_1")) _run.SaveAs(1, "Second");
            Assert.Equal(firstIcon, File.ReadAllBytes(IconPath(1)));
        }

        Assert.Contains(_run.Errors, e => e.Contains("\"Gun_ak47_1\" could not be saved", StringComparison.Ordinal));
        Assert.Equal(first, PlayerPrefs.GetString("save_objectGun_ak47_1", ""));
        Assert.Equal("First", _run.Tile(1)._inputField!.text);
        Assert.Contains("{\"name\":\"First\"", PlayerPrefs.GetString("Builds_ak47", ""), StringComparison.Ordinal);
        Assert.Equal("Gun_ak47_0", SavedBuildHost.Gun.name);
        Assert.Equal(0, ResourceManager.GetLastUseGunIndex("ak47"));
        Assert.False(_run.Tile(1).Loading);
        Assert.NotEmpty(firstIcon);
        _run.Restart();
        _run.Load("ak47", 1);
        // "First" was saved without the olive paint and "Second" with it, so a stock that is not
        // olive shows which build survived.
        Assert.False(OliveBuild.StockIsOlive);
    }
}
