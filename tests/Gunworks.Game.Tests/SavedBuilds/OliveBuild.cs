namespace Gunworks.Game.Tests.SavedBuilds;

/// <summary>
/// A build of the AK made through its slots in the Build scene: the suppressor on the muzzle slot, the stock paint
/// slot in olive with the pattern tiled three times.
/// </summary>
internal static class OliveBuild
{
    public const string SlantBrake = "Side/Pivot/Recoil/AkMuzzles/AkSlantBrake";
    public const string Suppressor = "Side/Pivot/Recoil/AkMuzzles/AkSuppressor";
    public const string Stock = "Side/Pivot/Recoil/AkStocks/AkWoodStock/Stock";
    public static readonly Color Olive = new(0.3f, 0.35f, 0.1f, 1f);

    /// <summary>The material the stock wears now.</summary>
    public static Material StockMaterial => SavedBuildHost.Part(Stock).GetComponent<Renderer>()!.sharedMaterial!;

    /// <summary>Whether the stock wears the olive paint.</summary>
    public static bool StockIsOlive => StockMaterial.GetColor("_CamoBlackTint") == Olive;

    private static IPartBuilder Slot(string name) => SavedBuildHost.Gun.Builder!.PartBuilders.First(p => p.Name == name);

    /// <summary>Builds it on the scene's gun through the muzzle slot and the stock's paint slot.</summary>
    public static void Apply()
    {
        var muzzle = (GoTypePartBuilder)Slot("Muzzle");
        Assert.True(muzzle.SelectItem(SavedBuildHost.Part(Suppressor).GetComponent<BuildItemGoType>()!.Id));
        muzzle.CommitSelection();
        var paint = (MaterialTypePartBuilder)Slot("Stock Paint");
        paint.SetColor("_CamoBlackTint", Olive);
        paint.SetTextureScale("_PatternTiling", 3f);
    }

    /// <summary>Asserts that the scene's gun shows it, with the muzzle slot taking the suppressor as its choice.</summary>
    public static void AssertShown()
    {
        Assert.False(SavedBuildHost.Part(SlantBrake).activeSelf);
        Assert.True(SavedBuildHost.Part(Suppressor).activeSelf);
        Assert.Equal(1, ((GoTypePartBuilder)Slot("Muzzle")).CurrentlyActive);
        Assert.Equal(Olive, StockMaterial.GetColor("_CamoBlackTint"));
        Assert.Equal(new Vector4(3, 3, 0, 0), StockMaterial.GetVector("_PatternTiling"));
        Assert.NotNull(StockMaterial.GetTexture("_CamoPatternMap"));
    }
}
