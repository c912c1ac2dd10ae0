using System.Text.Json.Serialization;

namespace Gunworks.Database;

public sealed partial class SaveGameObject
{
    /// <summary>The stored form of a node: members in the stored order, the parts split into two lists by type.</summary>
    public sealed class SaveGameObjectJson
    {
        /// <summary>The object's name.</summary>
        public string name = "";

        /// <summary>The object's own active flag.</summary>
        public bool isEnabled;

        /// <summary>The children, in order.</summary>
        public List<SaveGameObjectJson> childs = new();

        /// <summary>The node's sprite parts, in the node's order.</summary>
        public List<SpriteSavePart> spriteSaveParts = new();

        /// <summary>The node's material parts, in the node's order.</summary>
        public List<MaterialSavePart> materialSaveParts = new();

        /// <summary>An empty node, for reading.</summary>
        public SaveGameObjectJson()
        {
        }

        /// <summary>The stored form of a node and its subtree.</summary>
        public SaveGameObjectJson(SaveGameObject node)
        {
            ArgumentNullException.ThrowIfNull(node);
            name = node.name;
            isEnabled = node.isEnabled;
            foreach (var part in node.saveParts)
            {
                if (part is SpriteSavePart sprite) spriteSaveParts.Add(sprite);
                else if (part is MaterialSavePart material) materialSaveParts.Add(material);
            }
            foreach (var child in node.children) childs.Add(new SaveGameObjectJson(child));
        }

        /// <summary>False when the record this node was read from did not hold a readable active flag.</summary>
        [JsonIgnore]
        public bool HasEnabledFlag { get; set; } = true;

        /// <summary>The node: same name and flag, the sprite parts followed by the material parts, the children converted.</summary>
        public SaveGameObject GetSaveGameObject()
        {
            var node = new SaveGameObject { name = name, isEnabled = isEnabled, HasEnabledFlag = HasEnabledFlag };
            node.saveParts.AddRange(spriteSaveParts);
            node.saveParts.AddRange(materialSaveParts);
            foreach (var child in childs) node.children.Add(child.GetSaveGameObject());
            return node;
        }

        /// <summary>
        /// The node stored in a JSON text, read as far as it goes: a record cut short keeps what came before the cut,
        /// a member of the wrong type is left out; each such problem is added to <paramref name="problems"/>.
        /// None when not even the root could be read.
        /// </summary>
        public static SaveGameObjectJson? Read(string json, List<string> problems) => SnapshotReader.Read(json, problems);
    }
}
