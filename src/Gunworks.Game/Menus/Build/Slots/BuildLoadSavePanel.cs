namespace Gunworks.Build;

/// <summary>The load/save panel: one tile per build slot of a gun, made once; stores a slot whenever its tile announces a change.</summary>
public abstract class LoadSavePanel : ShowHidable
{
    internal Prefab<SaveBuildTileUI>? saveBuildTileUIPrefab;
    internal Transform? content;
    internal List<SaveBuildTileUI> saveBuildTileUis = new();

    /// <summary>The slots to show, in order.</summary>
    public abstract IBuildSave[] Builds { get; }

    /// <summary>The tiles, in slot order.</summary>
    public IReadOnlyList<SaveBuildTileUI> Tiles => saveBuildTileUis;

    /// <summary>The creation handler: one tile per slot under the content.</summary>
    protected override void Awake()
    {
        var template = saveBuildTileUIPrefab ?? throw new InvalidOperationException("The load/save panel has no tile template.");
        var parent = content ?? throw new InvalidOperationException("The load/save panel has no content to hold its tiles.");
        foreach (var build in Builds)
        {
            var tile = Instantiate(template, parent);
            tile.transform.localScale = Vector3.One;
            tile.transform.localPosition = tile.transform.localPosition with { Z = 0f };
            tile.MViewModel = build;
            saveBuildTileUis.Add(tile);
        }
    }

    /// <summary>Stores a tile's slot and shows it as stored.</summary>
    public abstract void SaveBuildClickSave(SaveBuildTileUI tile);

    /// <summary>Listens to the tiles' changes while enabled (the event outlives the scene).</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        SaveBuildTileUI.BuildSaveUpdated += SaveBuildClickSave;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        SaveBuildTileUI.BuildSaveUpdated -= SaveBuildClickSave;
        base.OnDisable();
    }
}
