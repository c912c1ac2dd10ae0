/*
 * Drives the paint explorer from end to end with taps, drags and typed keys, and compares what the
 * widgets show with what the paint slot holds. OpenPaint leads to the explorer by way of a carrier
 * slot, and OpenPicker goes on from there to the colour picker of one tile. The persistence tests
 * run two sessions on one temporary data directory, so the second session sees what the first one
 * wrote. AssertPreviewMatches compares the preview with the slot, while AssertPainted checks a
 * loaded gun without opening the explorer.
 */
using Gunworks.Build;
using Gunworks.MaterialExplorer;

namespace Gunworks.Game.Tests.Building;

/// <summary>
/// Painting in the real Build scene worked by real input: the preview wearing what the part wears, the hue ring and the
/// typed hex value, the preset row of every paint slot, and paint and presets kept across a scene reload and a restart.
/// </summary>
public sealed class PaintingFlowTests
{
    /// <summary>
    /// Looked up anew on each use, so it follows the current Build scene after a reload or in a
    /// second session.
    /// </summary>
    private static MaterialExplorerPanel Explorer => (MaterialExplorerPanel)BuildModeRun.Panel._materialExplorerPanel!;

    /// <summary>
    /// The carrier slot has to be open before the paint slot's button is tapped. The wait then
    /// needs both conditions: the panel fully shown, and bound to this very slot and not to one
    /// opened earlier.
    /// </summary>
    private static MaterialTypePartBuilder OpenPaint(BuildModeRun run, string carrier, string paint)
    {
        run.OpenSlot(carrier);
        var slot = (MaterialTypePartBuilder)run.Slot(paint);
        run.Tap(BuildModeRun.Panel.GetButtonForPartBuilder(slot)!);
        Assert.True(run.Host.RunUntil(() => Explorer.CurrentShowState == ShowState.Show && ReferenceEquals(Explorer.PartBuilder, slot), 2), "The explorer did not open.");
        run.Host.Step();
        return slot;
    }

    /// <summary>
    /// The tile index selects the tint being edited: in these tests tile 1 goes with _CamoRedTint
    /// and tile 2 with _CamoGreenTint. The explorer must already be showing.
    /// </summary>
    private static ColorPicker OpenPicker(BuildModeRun run, int tile)
    {
        run.Tap(Explorer.ColorTiles[tile]);
        var panel = Explorer._colorPickerPanel!;
        Assert.True(run.Host.RunUntil(() => panel.CurrentShowState == ShowState.Show, 2));
        run.Host.Step();
        return panel.ColorPicker!;
    }

    private static Rect ScreenRect(Component widget)
    {
        // GetWorldCorners fills the array from the bottom left clockwise, so corners 0 and 2 are
        // opposite and give the position and size. World units are used directly as screen
        // positions for the input calls.
        var corners = new Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    // The preview material carries the part's pattern, tiling and four tints.
    private static void AssertPreviewMatches(MaterialTypePartBuilder slot)
    {
        var preview = Explorer._textureMeshRenderer!.material;
        Assert.Equal("Custom/Camouflage", preview.shader.name);
        Assert.Same(slot.GetTexture(MaterialExplorerPanel.TextureProperty), preview.GetTexture(MaterialExplorerPanel.TextureProperty));
        // The slot handles tiling as a single number while the material stores a vector, so the
        // comparison is made on X.
        Assert.Equal(slot.GetTextureScale(MaterialExplorerPanel.TilingProperty), preview.GetVector(MaterialExplorerPanel.TilingProperty).X);
        Assert.Equal(MaterialExplorerPanel.ColorProperties.Select(slot.GetColor), MaterialExplorerPanel.ColorProperties.Select(preview.GetColor));
    }

    [Fact]
    public void The_preview_follows_the_part_and_a_drag_round_the_ring_turns_the_hue_on_both_every_frame()
    {
        using var run = BuildModeRun.InBuildMode("ak47", 0);
        var slot = OpenPaint(run, "Stock", "Stock Paint");
        var preview = (MaterialPreview)Explorer._preview!;
        Assert.True(preview.Drawing);
        Assert.Same(preview.Texture, Explorer._previewImage!.texture);
        Assert.IsType<RenderTexture>(preview.Texture);
        AssertPreviewMatches(slot);
        // Changes the pattern and then the tiling through the widgets, so that the second
        // comparison covers values other than those the explorer opened with.
        run.Tap(Explorer._textureNxtBtn!);
        Explorer._textureScaleSlider!.value = 2.75f;
        AssertPreviewMatches(slot);

        var picker = OpenPicker(run, 2);
        var square = Object.FindObjectsOfType<ColorPickerSquare>().Single();
        // The saturation and value square is drawn by a camera of its own into the texture that
        // the picker displays, which is why the camera's enabled state matters here and at the
        // end.
        Assert.Same(square.Camera.targetTexture, picker._satAndValView!.texture);
        Assert.True(square.Camera.enabled);
        // Starts from a colour with real saturation, hue about 140 degrees, saturation 0.75 and
        // value 0.8. On a grey, turning the hue would leave the tint as it was.
        picker.Color = new Color(0.2f, 0.8f, 0.4f);
        var ring = ScreenRect(picker._hueImg!);
        // Puts the finger inside the ring's band, at 89 percent of the outer radius: a ring 200
        // wide is touched 89 from its centre.
        var radius = ring.width / 2f * 0.89f;
        // Angles run anticlockwise from the right-hand side, matching the hue: 0 degrees is hue 0
        // and 90 degrees is hue 0.25.
        Vector2 At(float degrees) => ring.center + radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

        // The press gets a frame of its own, so the drag has begun on the ring before the first
        // move arrives.
        run.Host.Input.TouchDown(At(10f));
        run.Host.Step();
        var seen = new List<Color>();
        foreach (var degrees in new[] { 40f, 100f, 170f, 250f, 330f })
        {
            run.Host.Input.TouchMove(At(degrees));
            run.Host.Step();
            // Hue runs from 0 to 1, so 40 degrees should read as 0.11 when compared to two
            // decimals.
            Assert.Equal(degrees / 360f, picker.Hue, 2);
            Assert.Equal(picker.Hue, square.Hue);
            // Compared as hex, which ignores float differences too small to alter an eight-bit
            // channel.
            Assert.Equal(ColorPicker.ToHex(picker.Color), ColorPicker.ToHex(slot.GetColor("_CamoGreenTint")));
            seen.Add(slot.GetColor("_CamoGreenTint"));
            AssertPreviewMatches(slot);
        }
        run.Host.Input.TouchUp();
        run.Host.Step();
        // Five different tints show that the part changed at each stop of the drag and not just at
        // its end.
        Assert.Equal(5, seen.Distinct().Count());
        Assert.False(picker.Dragging);

        // A press beside the square but nearer the centre than the band starts no drag.
        var hue = picker.Hue;
        run.Host.Input.Tap(ring.center + new Vector2(ScreenRect(picker._satAndValImg!).width / 2f + 10f, 0f));
        run.Host.Step();
        Assert.Equal(hue, picker.Hue);

        // Closing the picker must also switch off the square's camera, which takes some frames,
        // hence the wait.
        run.Back();
        Assert.True(run.Host.RunUntil(() => !square.Camera.enabled, 2), "The square's camera still draws with the picker closed.");
    }

    /// <summary>
    /// Pairs the typed text with the hex expected on the part, where null means refused. The
    /// leading # may be left out and lower case is taken, but the three-digit form, non-hex letters
    /// and empty text are not.
    /// </summary>
    public static TheoryData<string, string?> TypedHex => new()
    {
        { "#3366CC", "#3366CC" },
        { "a1b2c3", "#A1B2C3" },
        { "#12XZ00", null },
        { "#FFF", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(TypedHex))]
    public void A_typed_hex_colour_goes_on_the_part_and_anything_else_keeps_the_colour_with_a_message(string typed, string? taken)
    {
        using var run = BuildModeRun.InBuildMode("ak47", 0);
        var slot = OpenPaint(run, "Stock", "Stock Paint");
        var picker = OpenPicker(run, 1);
        var before = ColorPicker.ToHex(slot.GetColor("_CamoRedTint"));
        var field = picker._hexInput!;

        run.Tap(field);
        Assert.True(field.isFocused);
        // Focusing empties the field, so the typed text stands alone and is not appended to the
        // current hex.
        Assert.Equal("", field.text);
        run.Host.Input.Type(typed);
        run.Host.Step();
        // Return commits the entry, in a later frame than the typing so that the text is already
        // in the field.
        run.Host.Input.Key(KeyCode.Return);
        run.Host.Step();

        Assert.False(field.isFocused);
        var now = ColorPicker.ToHex(slot.GetColor("_CamoRedTint"));
        // After a refusal the part, the tile and the field must agree on the old colour, so the
        // rejected text may not linger in the field.
        Assert.Equal(taken ?? before, now);
        Assert.Equal(now, ColorPicker.ToHex(Explorer.ColorTiles[1].Color));
        Assert.Equal(now, field.text);
        // Empty text keeps the colour as well but counts as no entry, so it brings no message.
        Assert.Equal(taken is null && typed.Length > 0 ? ColorPicker.BAD_HEX_MESSAGE : "", picker._hexMessage!.text);
        Assert.Equal(taken is not null, Explorer.Dirty);
    }

    [Fact]
    public void A_saved_look_shows_with_its_icon_in_every_paint_slots_row_scrolls_into_view_and_is_there_after_a_restart()
    {
        var dataDir = Directory.CreateTempSubdirectory("gunworks-presets-").FullName;
        try
        {
            string[] names;
            using (var run = BuildModeRun.InBuildMode("ak47", 0, dataDir))
            {
                OpenPaint(run, "Stock", "Stock Paint");
                var row = Explorer.PresetPanel!;
                // New presets are numbered on from the shipped ones: with 4 shipped, the six saved
                // here would be Preset_5 to Preset_10.
                var shipped = row.MaterialPresets.Count;
                for (var i = 1; i <= 6; i++)
                {
                    Explorer._textureScaleSlider!.value = 1f + i * 0.25f;
                    run.Tap(Explorer._savePresetBtn!);
                    // Saving spans several frames, so the next round waits until the save has
                    // ended and the row has grown by exactly one.
                    Assert.True(run.Host.RunUntil(() => !Explorer.SavingMaterial && row.MaterialPresets.Count == shipped + i, 5));
                }
                names = [.. ResourceManager.SaveMasterMaterialItems.Select(static p => p.Name)];
                Assert.Equal(Enumerable.Range(shipped + 1, 6).Select(static n => $"Preset_{n}"), names);

                // The new tile is scrolled to; a swipe to the right brings the first back.
                Assert.True(run.Host.RunUntil(() => row._scrollRect!.horizontalNormalizedPosition > 0.99f, 2), "The row did not scroll to its end.");
                run.Host.Step(2);
                var view = ScreenRect(row);
                Assert.True(ScreenRect(row.uiTilesList[^1]).xMax <= view.xMax + 1f, "The saved preset's tile is not in view.");
                // If the tiles fitted the view, the scrolling checks around this one would prove
                // nothing.
                Assert.True(ScreenRect(row.uiTilesList[0]).xMin < view.xMin, "The row does not overflow.");
                run.Host.Input.Drag(view.center, view.center + new Vector2(view.width, 0f), 0.3);
                // Waits for the swipe's momentum to die down as well, so the first tile has come
                // to rest in view and is not just passing through.
                Assert.True(run.Host.RunUntil(() => row._scrollRect!.velocity.Length() < 1f && ScreenRect(row.uiTilesList[0]).xMin >= view.xMin, 3),
                    "A swipe did not bring the first preset back.");

                // Apply settles the pending edit first, then the two back steps leave the explorer
                // and the Stock slot before another paint slot is opened.
                run.Tap(Explorer._applyBtn!);
                run.Back();
                run.Back();
                OpenPaint(run, "Handguard", "Handguard Paint");
                Assert.Equal(names, Explorer.PresetPanel!.MaterialPresets.Skip(shipped).Select(static p => p.Name));
            }
            using (var again = BuildModeRun.InBuildMode("ak47", 0, dataDir))
            {
                OpenPaint(again, "Handguard", "Handguard Paint");
                var row = Explorer.PresetPanel!;
                // The restored presets follow the shipped ones in the row, so skipping the shipped
                // count leaves those read from the data directory.
                var restored = row.MaterialPresets.Skip(ResourceManager.InitialMasterMaterialItems.Count).ToArray();
                Assert.Equal(names, restored.Select(static p => p.Name));
                Assert.All(restored, p => Assert.NotNull(row.GetUITileForTile(p)!.iconImage!.sprite));
            }
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void Paint_saved_with_the_build_survives_a_scene_reload_and_a_restart()
    {
        var dataDir = Directory.CreateTempSubdirectory("gunworks-paint-").FullName;
        try
        {
            Texture? pattern;
            Color[] tints;
            using (var run = BuildModeRun.InBuildMode("ak47", 0, dataDir))
            {
                var slot = OpenPaint(run, "Stock", "Stock Paint");
                var row = Explorer.PresetPanel!;
                // Calls the tile's click handler directly, so the preset need not be scrolled into
                // view first.
                row.GetUITileForTile(row.MaterialPresets.Single(static p => p.Name == "Woodland"))!.OnPointerClick(null!);
                Explorer._textureScaleSlider!.value = 2.25f;
                run.Tap(Explorer._applyBtn!);
                // The expected look is captured while this slot still exists, since the reload
                // below replaces the scene it belongs to.
                pattern = slot.GetTexture(MaterialExplorerPanel.TextureProperty);
                tints = [.. MaterialExplorerPanel.ColorProperties.Select(slot.GetColor)];

                var popUp = SharedUIManager.PopUpPanel!;
                // Steps back until the save question appears, with a limit of four so that a
                // missing question fails the next assertion and does not loop on.
                for (var i = 0; i < 4 && !popUp.Showing; i++) run.Back();
                Assert.True(popUp.Showing, "Leaving with paint asks whether to save.");
                Assert.Equal("SAVE?", popUp._titleTxt!.text);
                run.Tap(popUp._buttons[0]);
                run.Host.StepSeconds(0.5);
                run.SaveInSlot(0);

                GameManager.LoadBuildScene("ak47", 0, null);
                run.Host.Step();
                // Instance is read afresh on each poll, so the wait can pick up the reloaded
                // scene's manager.
                Assert.True(run.Host.RunUntil(() => LevelManager.Instance?.Initialized == true, 3));
                AssertPainted(pattern, tints);
            }
            // A new session on the same directory: the paint must come from the saved data, as no
            // object of the first run is left to supply it.
            using (BuildModeRun.Start("ak47", dataDir))
                AssertPainted(pattern, tints);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    private static void AssertPainted(Texture? pattern, Color[] tints)
    {
        var builder = (GunBuilder)LevelManager.Instance!.Gun!.Builder!;
        var slot = (MaterialTypePartBuilder)builder.PartBuilders.Single(static p => p.Name == "Stock Paint");
        Assert.NotNull(pattern);
        // Compared by name because the pattern was taken from a slot in an earlier scene, so the
        // loaded texture may be another object.
        Assert.Equal(pattern.name, slot.GetTexture(MaterialExplorerPanel.TextureProperty)?.name);
        Assert.Equal(2.25f, slot.GetTextureScale(MaterialExplorerPanel.TilingProperty));
        Assert.Equal(tints.Select(ColorPicker.ToHex), MaterialExplorerPanel.ColorProperties.Select(p => ColorPicker.ToHex(slot.GetColor(p))));
        // Loading saved paint must not count as an edit, or leaving would ask to save again.
        Assert.False(builder.Dirty);
    }
}
