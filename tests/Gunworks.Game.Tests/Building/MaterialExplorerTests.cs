/*
 * Drives the paint tools of the Build scene and compares what the panels show with what the part's
 * material holds. OpenPaint leads from a slot to the explorer, and OpenSwatches goes on to the
 * colour picker and its swatch row. Edits reach the part at once as a preview, while the explorer
 * keeps a separate save point that apply moves and revert returns to. The build has its own dirty
 * state above that, which apply leaves set. Panels open and close over several frames, so the
 * tests wait for their show state before they tap further.
 */
using Gunworks.MaterialExplorer;

namespace Gunworks.Game.Tests.Building;

/// <summary>The material explorer of the real Build scene, opened from the AK's stock paint button and worked by taps and drags.</summary>
public sealed class MaterialExplorerTests
{
    /// <summary>
    /// Looked up on each use, because the panel belongs to the scene of the current run.
    /// </summary>
    private static MaterialExplorerPanel Explorer => (MaterialExplorerPanel)BuildModeRun.Panel._materialExplorerPanel!;

    /// <summary>
    /// Opens the carrier slot first and then taps the paint slot's own button, returning only when
    /// the explorer has finished showing.
    /// </summary>
    private static (MaterialTypePartBuilder Slot, MaterialExplorerPanel Explorer) OpenPaint(BuildModeRun run, string carrier = "Stock", string paint = "Stock Paint")
    {
        run.OpenSlot(carrier);
        var slot = (MaterialTypePartBuilder)run.Slot(paint);
        run.Tap(BuildModeRun.Panel.GetButtonForPartBuilder(slot)!);
        Assert.True(run.Host.RunUntil(() => Explorer.CurrentShowState == ShowState.Show, 2), "The explorer did not open.");
        run.Host.Step();
        return (slot, Explorer);
    }

    [Fact]
    public void Opening_shows_the_parts_look_and_next_and_previous_wrap_round_the_catalogue()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 0);
        var (slot, explorer) = OpenPaint(run);

        Assert.Same(slot, explorer.PartBuilder);
        Assert.Equal("Camo/Plain", explorer.TextureItem!.Id);
        Assert.Equal(slot.GetTextureScale("_PatternTiling"), explorer.TextureScale);
        // Colours are compared in the order of ColorProperties, which is also the order of the
        // tiles.
        Assert.Equal(MaterialExplorerPanel.ColorProperties.Select(slot.GetColor), explorer.Colors);
        Assert.Equal(explorer.Colors, explorer.ColorTiles.Select(static t => t.Color));
        Assert.True(explorer.TextureItems.Count >= 12);
        Assert.False(explorer.Dirty);

        // The plain pattern is first in the catalogue, so one step back lands on the last entry.
        // The two steps forward then go to index 0 and on to index 1.
        run.Tap(explorer._texturePrevBtn!);
        Assert.Same(explorer.TextureItems[^1], explorer.TextureItem);
        Assert.Same(explorer.TextureItems[^1].Texture, slot.GetTexture("_CamoPatternMap"));
        run.Tap(explorer._textureNxtBtn!);
        run.Tap(explorer._textureNxtBtn!);
        Assert.Same(explorer.TextureItems[1], explorer.TextureItem);
        Assert.Equal("Woodland", explorer._textureNameText!.text);
        Assert.True(explorer.Dirty);
        Assert.True(explorer._applyBtn!.interactable);

        // Setting the slider's value reaches the part without a tap or a frame in between.
        explorer._textureScaleSlider!.value = 2.5f;
        Assert.Equal(2.5f, slot.GetTextureScale("_PatternTiling"));

        // Revert undoes pattern and tiling together, since nothing has been applied yet.
        run.Tap(explorer._revertBtn!);
        Assert.False(explorer.Dirty);
        Assert.Equal("Camo/Plain", explorer.TextureItem!.Id);
        Assert.Equal(1f, slot.GetTextureScale("_PatternTiling"));

        run.Tap(explorer._textureNxtBtn!);
        run.Tap(explorer._applyBtn!);
        Assert.False(explorer.Dirty);
        Assert.Same(explorer.TextureItems[1], explorer.SavedTextureItem);
        Assert.True(slot.Dirty, "Apply keeps the part's change pending until the build is saved.");
    }

    [Fact]
    public void The_rifles_receiver_is_painted_from_its_own_button_at_once_and_keeps_its_metal()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 0);
        Assert.True(run.ButtonShows("Receiver Paint"), "The receiver's paint button is not offered in the panel.");
        var slot = (MaterialTypePartBuilder)run.Slot("Receiver Paint");
        run.Tap(BuildModeRun.Panel.GetButtonForPartBuilder(slot)!);
        Assert.True(run.Host.RunUntil(() => Explorer.CurrentShowState == ShowState.Show, 2), "The explorer did not open on the receiver.");
        Assert.Same(slot, Explorer.PartBuilder);

        // Read from the rendered mesh, not the slot, to prove that the paint reaches the visible
        // part.
        var receiver = run.Gun.GetComponentsInChildren<MeshRenderer>().Single(static r => r.name == "Receiver");
        var row = Explorer.PresetPanel!;
        var desert = row.MaterialPresets.Single(static p => p.Name == "Desert");
        // One tap on the preset is enough, with no apply in between.
        run.Tap(row.GetUITileForTile(desert)!);
        Assert.Same(desert.Material.GetTexture(MaterialExplorerPanel.TextureProperty), receiver.sharedMaterial!.GetTexture(MaterialExplorerPanel.TextureProperty));
        Assert.Equal(desert.Material.GetColor("_CamoRedTint"), receiver.sharedMaterial.GetColor("_CamoRedTint"));
        // Checked against a fixed number, not the preset's value, because the preset may replace
        // the pattern and tints but not the receiver's metallic value.
        Assert.Equal(0.85f, receiver.sharedMaterial.GetFloat("_Metallic"));
    }

    [Fact]
    public void A_locked_pattern_shows_with_apply_disabled_and_is_bought_with_coins_or_turned_away_without()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 0);
        var (slot, explorer) = OpenPaint(run);
        // The loop below reaches this item because the next button goes round the whole catalogue.
        var locked = explorer.TextureItems.First(static t => t.LockDetails.preLocked);

        while (!ReferenceEquals(explorer.TextureItem, locked)) run.Tap(explorer._textureNxtBtn!);

        // An unpaid pattern is still previewed on the part; the lock only holds back applying it
        // and saving it as a preset.
        Assert.Same(locked.Texture, slot.GetTexture("_CamoPatternMap"));
        Assert.True(explorer.Locked);
        Assert.False(explorer._applyBtn!.interactable);
        Assert.False(explorer._savePresetBtn!.interactable);
        Assert.True(explorer._unlockBtn!.gameObject.activeInHierarchy);
        Assert.True(explorer._lockEffectGO!.activeSelf);

        // The balance is 0, so the tap opens the not-enough panel for this pattern and the lock
        // stays.
        run.Tap(explorer._unlockBtn);
        var notEnough = (NotEnoughToBuyPanel)SharedUIManager.NotEnoughToBuyPanel!;
        Assert.True(notEnough.gameObject.activeSelf);
        Assert.Same(locked, notEnough.Item);
        Assert.True(explorer.Locked);
        notEnough.CloseButtonClicked();
        run.Host.Step();

        // Exactly the price, so a successful purchase must leave 0 coins.
        ResourceManager.Coins = locked.LockDetails.coins;
        run.Tap(explorer._unlockBtn);
        Assert.False(explorer.Locked);
        Assert.False(GlobalItemHandler.IsItemLocked(locked));
        Assert.Equal(0, ResourceManager.Coins);
        // The lock state changes with the tap, but the buttons are read only after another frame.
        run.Host.Step();
        Assert.True(explorer._applyBtn.interactable);
        Assert.False(explorer._unlockBtn.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Keeping_the_changes_when_leaving_never_puts_an_unpaid_pattern_into_the_save_point()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 0);
        var (slot, explorer) = OpenPaint(run);
        var plain = explorer.TextureItem;
        var locked = explorer.TextureItems.First(static t => t.LockDetails.preLocked);
        while (!ReferenceEquals(explorer.TextureItem, locked)) run.Tap(explorer._textureNxtBtn!);
        // Changes the tiling as well, so that leaving has one edit it may keep and one it must
        // drop.
        explorer._textureScaleSlider!.value = 3f;

        var closed = false;
        // With unsaved edits, hiding first raises a pop-up. The callback runs only after that is
        // answered and the explorer has closed.
        explorer.Hide(false, () => closed = true);
        var popUp = SharedUIManager.PopUpPanel!;
        Assert.True(popUp.Showing);
        Assert.True(run.Host.RunUntil(() => popUp.CurrentShowState == ShowState.Show, 2));
        // The first button keeps the changes.
        run.Tap(popUp._buttons[0]);
        Assert.True(run.Host.RunUntil(() => closed, 2));

        // The locked pattern falls back to the last saved one on both the save point and the part,
        // while the tiling of 3 survives on both.
        Assert.Same(plain, explorer.SavedTextureItem);
        Assert.Same(plain!.Texture, slot.GetTexture("_CamoPatternMap"));
        Assert.Equal(3f, explorer.SaveTextureScale);
        Assert.Equal(3f, slot.GetTextureScale("_PatternTiling"));
    }

    [Fact]
    public void A_tapped_preset_copies_its_pattern_tints_and_tiling_and_saved_looks_get_unique_names()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 0);
        var (slot, explorer) = OpenPaint(run);
        var row = explorer.PresetPanel!;
        Assert.True(row.Showing);
        Assert.True(ResourceManager.InitialMasterMaterialItems.Count >= 8);
        var woodland = row.MaterialPresets.First(static p => p.Name == "Woodland");

        // Runs the tile's click handler directly, without event data or a screen position.
        row.GetUITileForTile(woodland)!.OnPointerClick(null!);

        Assert.Equal("Woodland", explorer.TextureItem!.Name);
        Assert.Same(woodland.Material.GetTexture("_CamoPatternMap"), slot.GetTexture("_CamoPatternMap"));
        Assert.Equal(MaterialExplorerPanel.ColorProperties.Select(woodland.Material.GetColor), explorer.Colors);
        // The material stores tiling as a vector, and its X is compared with the slot's single
        // scale.
        Assert.Equal(woodland.Material.GetVector("_PatternTiling").X, slot.GetTextureScale("_PatternTiling"));

        var before = row.MaterialPresets.Count;
        run.Tap(explorer._savePresetBtn!);
        // Saving takes several frames. The second save waits for the first to finish and for its
        // tile to join the row, so the two cannot overlap.
        Assert.True(run.Host.RunUntil(() => !explorer.SavingMaterial && row.MaterialPresets.Count == before + 1, 5));
        run.Tap(explorer._savePresetBtn!);
        Assert.True(run.Host.RunUntil(() => !explorer.SavingMaterial && row.MaterialPresets.Count == before + 2, 5));

        var saved = ResourceManager.SaveMasterMaterialItems.Select(static p => p.Name).ToArray();
        Assert.Equal(saved.Length, saved.Distinct().Count());
        // The number comes from the size of the row: with 8 looks present, the first saved one is
        // Preset_9.
        Assert.Contains($"Preset_{before + 1}", saved);
        Assert.All(ResourceManager.SaveMasterMaterialItems, static p => Assert.NotNull(p.Icon));
    }

    [Fact]
    public void Leaving_build_mode_without_saving_takes_the_paint_off_even_after_apply()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 0);
        var (slot, explorer) = OpenPaint(run);
        // Taken before any edit, as the look that must return.
        var plain = slot.GetTexture("_CamoPatternMap");
        run.Tap(explorer._textureNxtBtn!);
        run.Tap(explorer._applyBtn!);
        Assert.True(run.Builder.Dirty);

        var popUp = SharedUIManager.PopUpPanel!;
        // Each press closes one layer, so it takes several to get from the explorer out of build
        // mode. The loop stops as soon as the question appears, so that no further press lands on
        // the pop-up.
        for (var i = 0; i < 4 && !popUp.Showing; i++) run.Back();
        Assert.True(popUp.Showing, "Leaving with a painted part asks whether to save.");
        // The second button leaves without saving, which also rolls back the paint that was
        // applied.
        run.Tap(popUp._buttons[1]);
        Assert.True(run.Host.RunUntil(() => !run.Builder.Dirty, 3));

        Assert.Same(plain, slot.GetTexture("_CamoPatternMap"));
    }

    [Fact]
    public void Dragging_in_the_square_and_on_the_ring_recolours_the_part_every_frame_and_back_closes_the_picker_first()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 0);
        var (slot, explorer) = OpenPaint(run);
        // Tile 1 edits _CamoRedTint, the property read through the rest of the test.
        run.Tap(explorer.ColorTiles[1]);
        var pickerPanel = explorer._colorPickerPanel!;
        Assert.True(run.Host.RunUntil(() => pickerPanel.CurrentShowState == ShowState.Show, 2));
        var picker = pickerPanel.ColorPicker!;
        var square = BuildModeRun.ScreenOf(picker._satAndValImg!);
        var before = slot.GetColor("_CamoRedTint");

        var seen = new List<Color>();
        run.Host.Input.TouchDown(square);
        run.Host.Step();
        for (var i = 1; i <= 4; i++)
        {
            // Offsets are measured from the centre of the square and grow by 12 pixels each way
            // per frame, from 12 to 48. Every position gives a new colour, so four distinct values
            // show that no frame was skipped.
            run.Host.Input.TouchMove(square + new Vector2(12f * i, 12f * i));
            run.Host.Step();
            seen.Add(slot.GetColor("_CamoRedTint"));
            Assert.Equal(ColorPicker.ToHex(picker.Color), ColorPicker.ToHex(explorer.ColorTiles[1].Color));
        }
        run.Host.Input.TouchUp();
        run.Host.Step();
        Assert.Equal(4, seen.Distinct().Count());
        // The previous colour stays at the one from before the drag, however many frames the drag
        // lasted.
        Assert.Equal(ColorPicker.ToHex(before), ColorPicker.ToHex(picker.PreviousColor));
        Assert.Equal(ColorPicker.ToHex(picker.Color), picker._hexInput!.text);

        // Going back to the previous colour recolours the part too. Red is compared to two
        // decimals, which allows for rounding in the colour conversion.
        picker.SetPreviousColor();
        Assert.Equal(before.r, slot.GetColor("_CamoRedTint").r, 2);

        // Back closes only the innermost panel: the explorer stays open and its colour tile is no
        // longer selected.
        run.Back();
        Assert.True(run.Host.RunUntil(() => pickerPanel.CurrentShowState == ShowState.Hide, 2));
        Assert.True(explorer.Showing);
        Assert.Null(explorer.SelectedColorTileUI);
    }
}

/// <summary>The colour picker's swatch row in the real Build scene, kept in the stored "Colors" across restarts.</summary>
public sealed class ColorSwatchTests
{
    /// <summary>
    /// Opens the picker from the first colour tile and returns the swatch row inside it. It needs a
    /// run that is already in build mode.
    /// </summary>
    private static ColorSwatchPanel OpenSwatches(BuildModeRun run)
    {
        run.OpenSlot("Stock");
        run.Tap(BuildModeRun.Panel.GetButtonForPartBuilder(run.Slot("Stock Paint"))!);
        var explorer = (MaterialExplorerPanel)BuildModeRun.Panel._materialExplorerPanel!;
        Assert.True(run.Host.RunUntil(() => explorer.CurrentShowState == ShowState.Show, 2));
        run.Tap(explorer.ColorTiles[0]);
        Assert.True(run.Host.RunUntil(() => explorer._colorPickerPanel!.CurrentShowState == ShowState.Show, 2));
        run.Host.Step();
        return explorer._colorPickerPanel!.GetComponentInChildren<ColorSwatchPanel>()!;
    }

    [Fact]
    public void Swatches_are_added_selected_and_removed_and_come_back_newest_first_after_a_restart()
    {
        // Both runs share this folder. The first is disposed before the second starts, so the
        // swatches can only come back from what was stored there.
        var dataDir = Directory.CreateTempSubdirectory("gunworks-swatch-").FullName;
        try
        {
            string a, b;
            using (var run = BuildModeRun.InBuildMode("ak47", 0, dataDir))
            {
                var swatches = OpenSwatches(run);
                var picker = swatches.ColorPicker;
                // Nothing is selected yet, so there is nothing to remove.
                Assert.False(swatches._removeButton!.Intractable);
                picker.Color = new Color(1f, 0f, 0f);
                run.Tap(swatches._addButton!);
                picker.Color = new Color(0f, 0f, 1f);
                run.Tap(swatches._addButton!);
                picker.Color = new Color(0f, 1f, 0f);
                run.Tap(swatches._addButton!);
                // Three swatches plus the add and remove buttons, which count as tiles.
                Assert.Equal(5, swatches.Tiles.Count);

                // Green was added last and so stands first.
                var green = (ColorSwatchUI)swatches.Tiles[0];
                // Moves the picker off green, so that the hex value below can only come from
                // tapping the swatch.
                picker.Color = Color.white;
                run.Tap(green);
                Assert.Same(green, swatches.SelectedSwatch);
                Assert.Equal("#00FF00", picker.Hex);
                run.Tap(swatches._removeButton);
                Assert.Null(swatches.SelectedSwatch);
                a = "#FF0000";
                b = "#0000FF";
                // Colors runs oldest first, red then blue, while the tiles show the same list in
                // reverse.
                Assert.Equal([a, b], swatches.Colors.Select(ColorPicker.ToHex));
            }
            using (var again = BuildModeRun.InBuildMode("ak47", 0, dataDir))
            {
                var swatches = OpenSwatches(again);
                Assert.Equal([b, a], swatches.Tiles.OfType<ColorSwatchUI>().Select(static s => ColorPicker.ToHex(s.Color)));
                // The two buttons follow the swatches, at indexes 2 and 3 when two swatches are
                // left.
                Assert.Same(swatches._addButton, swatches.Tiles[2]);
                Assert.Same(swatches._removeButton, swatches.Tiles[3]);
            }
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void A_stored_value_that_is_not_json_reads_as_no_swatches_with_a_warning()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 0);
        // Stored before the swatch row is opened, so that the row meets the bad value when it
        // loads.
        PrefManager.SetString(ColorSwatchPanel.COLORS_KEY, "{not json");
        var swatches = OpenSwatches(run);

        // Only the add and remove buttons remain, and the row still opens.
        Assert.Equal(2, swatches.Tiles.Count);
        Assert.Empty(swatches.Colors);
        Assert.Contains(run.Host.Logs, static e => e.Level == LogLevel.Warning && e.Message.Contains("colour swatches", StringComparison.Ordinal));
    }
}
