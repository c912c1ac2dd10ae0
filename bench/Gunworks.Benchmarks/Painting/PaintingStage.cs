using Gunworks.Build;
using Gunworks.Engine;
using Gunworks.MaterialExplorer;

namespace Gunworks.Benchmarks.Painting;

/// <summary>The AK's stock paint open in the material explorer with the colour picker on its second tint, reached through the slot buttons.</summary>
internal static class PaintingStage
{
    /// <summary>Opens the explorer and the picker, running frames between the steps; returns the explorer and the picker.</summary>
    public static (MaterialExplorerPanel Explorer, ColorPicker Picker) Open(Action<int> frames)
    {
        var builder = (GunBuilder)LevelManager.Instance!.Gun!.Builder!;
        var panel = UIManager.Instance!.BuildPanelScript!;
        panel.GetButtonForPartBuilder(builder.PartBuilders.Single(static p => p.Name == "Stock"))!.onClick.Invoke();
        frames(40);
        panel.GetButtonForPartBuilder(builder.PartBuilders.Single(static p => p.Name == "Stock Paint"))!.onClick.Invoke();
        frames(40);
        var explorer = (MaterialExplorerPanel)panel._materialExplorerPanel!;
        if (explorer.CurrentShowState != ShowState.Show) throw new InvalidOperationException("The material explorer did not open.");
        explorer.ColorTiles[1].OnClickButton();
        frames(40);
        var picker = explorer._colorPickerPanel!.ColorPicker!;
        if (!picker.isActiveAndEnabled) throw new InvalidOperationException("The colour picker did not open.");
        return (explorer, picker);
    }

    /// <summary>The colour a drag reaches at a frame: round the hue ring and across the square, never the same twice running.</summary>
    public static Color At(int frame) => Color.HSVToRGB(frame % 360 / 360f, 0.35f + frame % 50 / 100f, 0.4f + frame % 60 / 100f);
}
