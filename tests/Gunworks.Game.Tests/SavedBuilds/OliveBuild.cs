namespace Gunworks.Game.Tests.SavedBuilds;

/// <summary>A build of the AK in the Build scene: the muzzle device hidden, the stock painted olive with the pattern tiled three times.</summary>
internal static class OliveBuild
{
    public const string Muzzle = "Side/Pivot/Recoil/MuzzleDevice";
    public const string Stock = "Side/Pivot/Recoil/Stock";
    public static readonly Color Olive = new(0.3f, 0.35f, 0.1f, 1f);

    /// <summary>The material the stock wears now.</summary>
    public static Material StockMaterial => SavedBuildHost.Part(Stock).GetComponent<Renderer>()!.sharedMaterial!;

    /// <summary>Whether the stock wears the olive paint.</summary>
    public static bool StockIsOlive => StockMaterial.GetColor("_CamoBlackTint") == Olive;

    /// <summary>Builds it on the scene's gun.</summary>
    public static void Apply()
    {
        SavedBuildHost.Part(Muzzle).SetActive(false);
        var paint = SavedBuildHost.Part(Stock).GetComponent<Renderer>()!.material;
        paint.SetColor("_CamoBlackTint", Olive);
        paint.SetVector("_PatternTiling", new Vector4(3, 3, 0, 0));
    }

    /// <summary>Asserts that the scene's gun shows it.</summary>
    public static void AssertShown()
    {
        Assert.False(SavedBuildHost.Part(Muzzle).activeSelf);
        Assert.Equal(Olive, StockMaterial.GetColor("_CamoBlackTint"));
        Assert.Equal(new Vector4(3, 3, 0, 0), StockMaterial.GetVector("_PatternTiling"));
        Assert.NotNull(StockMaterial.GetTexture("_CamoPatternMap"));
    }
}
