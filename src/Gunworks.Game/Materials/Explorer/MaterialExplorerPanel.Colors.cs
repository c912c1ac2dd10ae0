/*
 * Links the tint tiles to the colour picker so that editing either one updates the other. The
 * selection lives in the tiles' own Selected flags, and its setter also opens or closes the picker
 * panel. Edits travel from picker to tile and back, until the tile ignores a write equal to its
 * colour. The handlers run only after ListenToPicker(true), and the panel's show state drives the
 * back-stack entry.
 */
using Gunworks.Build;

namespace Gunworks.MaterialExplorer;

public sealed partial class MaterialExplorerPanel
{
    internal ColorPickerPanel? _colorPickerPanel;
    /// <summary>
    /// Non-null from the panel reaching Show until it reaches Hide, so one opening adds one
    /// back-stack entry.
    /// </summary>
    private UndoCommand? _colorUndoCommand;

    private ColorPicker? Picker => IsAlive(_colorPickerPanel) ? _colorPickerPanel._colorPicker : null;

    /// <summary>The tint tile being edited; selecting one opens the colour picker on its colour, none closes it.</summary>
    public ColorPatternUI? SelectedColorTileUI
    {
        get => _tileList.FirstOrDefault(static t => t.Selected);
        set
        {
            foreach (var tile in _tileList)
                if (!ReferenceEquals(tile, value)) tile.Selected = false;
            // Loading the picker raises its ColorChanged at once. The other tiles are already
            // deselected and a new tile is flagged only at the end, so this echo finds no tile to
            // overwrite.
            if (value is not null && Picker is { } picker) picker.Color = value.Color;
            if (IsAlive(_colorPickerPanel))
            {
                var open = _colorPickerPanel.CurrentShowState is ShowState.Show or ShowState.ShowAnimation;
                if (value is not null && !open) _colorPickerPanel.Show(true, null);
                else if (value is null && open) _colorPickerPanel.Hide(true, null);
            }
            if (value is not null) value.Selected = true;
        }
    }

    private void OnTileClicked(ColorPatternUI tile)
    {
        SelectedColorTileUI = tile;
        if (Picker is { } picker) picker.PreviousColor = tile.Color;
    }

    private void OnSelectedTileColorChanged(ColorPatternUI tile, Color color)
    {
        if (tile.Selected && Picker is { } picker) picker.Color = color;
    }

    private void OnPickerColorChanged(Color color)
    {
        if (SelectedColorTileUI is { } tile) tile.Color = color;
    }

    private void ListenToPicker(bool listen)
    {
        if (Picker is { } picker)
        {
            // Removing first keeps repeated calls with true from subscribing twice.
            picker.ColorChanged -= OnPickerColorChanged;
            if (listen) picker.ColorChanged += OnPickerColorChanged;
        }
        if (IsAlive(_colorPickerPanel))
        {
            _colorPickerPanel.ShowStateChanged -= OnPickerShowState;
            if (listen) _colorPickerPanel.ShowStateChanged += OnPickerShowState;
        }
    }

    // Back closes the colour picker before anything else.
    private void OnPickerShowState(IShowHideable _, ShowState state)
    {
        if (state == ShowState.Show && _colorUndoCommand is null)
        {
            _colorUndoCommand = new UndoCommand(() => SelectedColorTileUI = null);
            UIManager.Instance?.AddToBackStack(_colorUndoCommand);
        }
        // Clears the selection however the panel was closed, so later picker changes reach no
        // tile.
        if (state is ShowState.HideAnimation or ShowState.Hide) SelectedColorTileUI = null;
        if (state == ShowState.Hide && _colorUndoCommand is { } command)
        {
            UIManager.Instance?.RemoveFromBackStack(command);
            _colorUndoCommand = null;
        }
    }

    private void ClosePicker(bool animate)
    {
        if (IsAlive(_colorPickerPanel) && _colorPickerPanel.CurrentShowState is ShowState.Show or ShowState.ShowAnimation)
            _colorPickerPanel.Hide(animate, null);
    }
}
