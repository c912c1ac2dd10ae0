namespace Gunworks;

/// <summary>A category tab of the gun menu: carries its category and shows the category's name in both looks.</summary>
public class CategoryTabTileUI : TabTileUI
{
    internal GunCategory _category;
    internal Text? categoryNameTxt;
    internal Text? deCategoryNameTxt;

    /// <summary>The tab's category.</summary>
    public GunCategory Category => _category;

    /// <summary>Writes the category's display name into both labels.</summary>
    protected override void Awake()
    {
        var label = Utils.ToFormatString(_category).ToUpperInvariant();
        if (categoryNameTxt is not null) categoryNameTxt.text = label;
        if (deCategoryNameTxt is not null) deCategoryNameTxt.text = label;
    }
}
