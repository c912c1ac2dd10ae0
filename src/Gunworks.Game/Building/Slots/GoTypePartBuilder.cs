namespace Gunworks;

/// <summary>The item slot of the gun models: its items are alternative child objects, exactly one shown at a time.</summary>
public class GoTypePartBuilder : ItemablePartBuilder
{
    internal BuildItemGoType?[] _buildItemGoTypes = [];

    /// <summary>Takes the items, then fixes each item's path id.</summary>
    public override void Init()
    {
        if (Initialized) return;
        base.Init();
        foreach (var item in _buildItemGoTypes)
            if (IsAlive(item)) item.Init();
    }

    /// <inheritdoc />
    protected override IEnumerable<IUnLockableBuildItem> GetInitialBuildItems() =>
        _buildItemGoTypes.Select(static i => new BuildItemGOTypeDecorator(i ?? throw new InvalidOperationException("An item of the slot is unset.")));

    /// <inheritdoc />
    public override IBuildItem?[] GetBuildItemWithoutProgress() => [.. _buildItemGoTypes];

    /// <inheritdoc />
    protected override IUnLockableBuildItem CreateBuildItem(IBuildItem item) =>
        item is BuildItemGoType go ? new BuildItemGOTypeDecorator(go) : throw new InvalidOperationException(item.Name);

    /// <inheritdoc />
    protected override void OnItemSelected(IBuildItem? previous, IBuildItem current)
    {
        if (previous is IBuildItemGoType p) p.PartGO.SetActive(false);
        if (current is IBuildItemGoType c) c.PartGO.SetActive(true);
    }

    /// <inheritdoc />
    protected override void OnItemReverted(IBuildItem? previous, IBuildItem? current)
    {
        if (previous is IBuildItemGoType p) p.PartGO.SetActive(true);
        if (current is IBuildItemGoType c && !ReferenceEquals(c, previous)) c.PartGO.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnRemovedSelection(IBuildItem? item)
    {
        if (item is IBuildItemGoType go) go.PartGO.SetActive(false);
    }

    /// <summary>Lists items after the first that start shown; a template shows only the first item of a slot.</summary>
    public IReadOnlyList<string> CheckActiveItemsSkipFirst()
    {
        var problems = _buildItemGoTypes.Skip(1).Where(static i => IsAlive(i) && i.gameObject.activeSelf)
            .Select(i => "item active " + i!.Name + " " + GunBuilder.DisplayText(transform.root.gameObject)).ToList();
        foreach (var p in problems) Debug.LogError(p);
        if (problems.Count == 0) Debug.Log("All Good");
        return problems;
    }

    /// <summary>The slot's wrapper of one item: its lock is the stored one.</summary>
    public sealed class BuildItemGOTypeDecorator(BuildItemGoType item) : IUnLockableBuildItem, IBuildItemGoType
    {
        private readonly BuildItemGoType _buildItemGoType = item ?? throw new ArgumentNullException(nameof(item));

        /// <inheritdoc />
        public Sprite? Icon => _buildItemGoType.Icon;

        /// <inheritdoc />
        public string Id => _buildItemGoType.Id;

        /// <inheritdoc />
        public string Name => _buildItemGoType.Name;

        /// <inheritdoc />
        public LockDetails LockDetails => _buildItemGoType.LockDetails;

        /// <inheritdoc />
        public IExtraPart[] Extras => _buildItemGoType.Extras;

        /// <inheritdoc />
        public bool HasExtra => _buildItemGoType.HasExtra;

        /// <inheritdoc />
        public GameObject PartGO => _buildItemGoType.PartGO;

        /// <inheritdoc />
        public bool Active
        {
            get => _buildItemGoType.Active;
            set => _buildItemGoType.Active = value;
        }

        /// <summary>The stored lock; writing false unlocks the item, writing true does nothing.</summary>
        public bool Locked
        {
            get => GlobalItemHandler.IsItemLocked(_buildItemGoType);
            set
            {
                if (!value) GlobalItemHandler.SetItemLocked(_buildItemGoType, false);
            }
        }
    }
}
