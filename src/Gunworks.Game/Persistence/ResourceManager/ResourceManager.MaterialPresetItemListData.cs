namespace Gunworks;

public sealed partial class ResourceManager
{
    // Only the enumerator pattern, not IEnumerable: the serialiser would otherwise write the record as a bare array.
    /// <summary>The stored form of the player's saved presets, in save order; a foreach runs over its entries.</summary>
    public sealed class MaterialPresetItemListData
    {
        /// <summary>The saved presets' records, in save order.</summary>
        public List<MaterialPresetItemData> buildItemMaterialTypeJson = [];

        /// <summary>Runs over the entries in order.</summary>
        public List<MaterialPresetItemData>.Enumerator GetEnumerator() => buildItemMaterialTypeJson.GetEnumerator();
    }
}
