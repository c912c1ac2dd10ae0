using Gunworks.Database;

namespace Gunworks;

public sealed partial class ResourceManager
{
    /// <summary>The stored form of one saved material preset: its names and the camouflage values of its material.</summary>
    public sealed class MaterialPresetItemData
    {
        /// <summary>The preset's display name, which also names its icon file.</summary>
        public string itemName = "";

        /// <summary>The name of the material the preset was made from, given to the rebuilt material.</summary>
        public string materialName = "";

        /// <summary>One entry per colour property, in the order of the property list.</summary>
        public PropertyAndColor[] colors = [];

        /// <summary>Each texture property with the name of the texture there (empty for none).</summary>
        public PropertyAndTexture[] textures = [];

        /// <summary>Each vector property with the x component of its value.</summary>
        public PropertyAndTextureScale[] scales = [];

        /// <summary>An empty record, for reading stored JSON.</summary>
        public MaterialPresetItemData()
        {
        }

        /// <summary>The record of a preset, read from its material; a property list not given is the standard one of <see cref="MaterialSavePart"/>.</summary>
        public MaterialPresetItemData(IMaterialPresetItem item, IReadOnlyList<string>? colorProperties = null,
            IReadOnlyList<string>? textureProperties = null, IReadOnlyList<string>? scaleProperties = null)
            : this((item ?? throw new ArgumentNullException(nameof(item))).Name, item.Material, colorProperties, textureProperties, scaleProperties)
        {
        }

        /// <summary>The record of a material about to become a preset named <paramref name="itemName"/>.</summary>
        internal MaterialPresetItemData(string itemName, Material material, IReadOnlyList<string>? colorProperties = null,
            IReadOnlyList<string>? textureProperties = null, IReadOnlyList<string>? scaleProperties = null)
        {
            ArgumentNullException.ThrowIfNull(itemName);
            ArgumentNullException.ThrowIfNull(material);
            this.itemName = itemName;
            materialName = material.name;
            colors = (colorProperties ?? MaterialSavePart.COLORS).Select(p => new PropertyAndColor(p, material.GetColor(p))).ToArray();
            textures = (textureProperties ?? MaterialSavePart.TEXTURES).Select(p => new PropertyAndTexture(p, material.GetTexture(p)?.name ?? "")).ToArray();
            scales = (scaleProperties ?? MaterialSavePart.TEXTURE_SCALES).Select(p => new PropertyAndTextureScale(p, material.GetVector(p).X)).ToArray();
        }
    }
}
