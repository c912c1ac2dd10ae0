/*
 * Parses snapshot JSON by recursive descent into a tree of record objects, filling each in place
 * so that what was read survives a later stop. Read opens the root and ReadMembers walks an
 * object's members; ReadMember chooses the handling, and ReadArray calls back into ReadMembers for
 * the entries of a list. The reader is a struct handed on by ref, so each method continues where
 * the last one stopped. A false result means the text ran out and unwinds to Read, while a wrong
 * type only adds to the shared problems list. Prune comes last, over the whole tree.
 */
using System.Collections;
using System.Text;
using System.Text.Json;

namespace Gunworks.Database;

/// <summary>
/// Reads a stored snapshot token by token, so that damage costs only the damaged piece: the reader is told the text
/// may go on, so a cut-short record simply stops, and a member of the wrong type is skipped with a note.
/// </summary>
internal static class SnapshotReader
{
    /// <summary>
    /// Tells ReadArray what to create, since a plain IList does not show its element type. The kind
    /// must match the list passed with it, or Add throws.
    /// </summary>
    private enum Kind
    {
        Node,
        Sprite,
        Material,
        Colour,
        Texture,
        Scale,
    }

    /// <summary>
    /// Null when no opening brace could be read. Otherwise the root comes back even from damaged
    /// text, so a caller learns of damage from the problems list alone.
    /// </summary>
    public static SaveGameObject.SaveGameObjectJson? Read(string json, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(problems);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), isFinalBlock: false, state: default);
        SaveGameObject.SaveGameObjectJson? root = null;
        try
        {
            // An empty text fails the first Read, and a text such as [1] fails the token test.
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("it is not a snapshot");
                return null;
            }
            // The flag stays false until a usable "isEnabled" is read, so a missing member is not
            // mistaken for an inactive object.
            root = new SaveGameObject.SaveGameObjectJson { HasEnabledFlag = false };
            // Reading stops at the root's closing brace; text after it is not examined.
            if (!ReadMembers(ref reader, root, problems)) problems.Add("it is cut short");
        }
        catch (JsonException e)
        {
            problems.Add("it is malformed: " + e.Message);
        }
        // Has to wait until reading is over, because an entry's name may follow its colour in the
        // text. It also runs after a cut or malformed text, when the last entry may be half
        // filled.
        if (root is not null) Prune(root, problems);
        return root;
    }

    // False when the text ends before the object does.
    private static bool ReadMembers(ref Utf8JsonReader r, object target, List<string> problems)
    {
        while (true)
        {
            if (!r.Read()) return false;
            if (r.TokenType == JsonTokenType.EndObject) return true;
            var member = r.GetString() ?? "";
            // The second Read moves from the member's name to its value. ReadMember must leave the
            // reader on the value's last token, so that the next Read finds another name or the
            // closing brace.
            if (!r.Read() || !ReadMember(ref r, target, member, problems)) return false;
        }
    }

    /// <summary>
    /// The target's type is matched with the member because "name" occurs in several records. If a
    /// member repeats, a later text replaces the earlier one, but list entries add up.
    /// </summary>
    private static bool ReadMember(ref Utf8JsonReader r, object target, string member, List<string> problems)
    {
        switch (target, member)
        {
            case (SaveGameObject.SaveGameObjectJson n, "name"):
                return Text(ref r, member, problems, v => n.name = v);
            case (SaveGameObject.SaveGameObjectJson n, "isEnabled"):
                if (r.TokenType is not (JsonTokenType.True or JsonTokenType.False)) return Wrong(ref r, member, "true or false", problems);
                n.isEnabled = r.TokenType == JsonTokenType.True;
                n.HasEnabledFlag = true;
                return true;
            case (SaveGameObject.SaveGameObjectJson n, "childs"):
                return ReadArray(ref r, member, Kind.Node, n.childs, problems);
            case (SaveGameObject.SaveGameObjectJson n, "spriteSaveParts"):
                return ReadArray(ref r, member, Kind.Sprite, n.spriteSaveParts, problems);
            case (SaveGameObject.SaveGameObjectJson n, "materialSaveParts"):
                return ReadArray(ref r, member, Kind.Material, n.materialSaveParts, problems);
            case (SpriteSavePart s, "spriteName"):
                return Text(ref r, member, problems, v => s.spriteName = v);
            case (SpriteSavePart s, "isPacked"):
                if (r.TokenType is not (JsonTokenType.True or JsonTokenType.False)) return Wrong(ref r, member, "true or false", problems);
                s.isPacked = r.TokenType == JsonTokenType.True;
                return true;
            case (SpriteSavePart s, "texAtlasName"):
                // Null is what a sprite outside a sheet has here, so it is accepted without a
                // note.
                if (r.TokenType == JsonTokenType.Null) return true;
                return Text(ref r, member, problems, v => s.texAtlasName = v);
            case (MaterialSavePart m, "materialName"):
                return Text(ref r, member, problems, v => m.materialName = v);
            case (MaterialSavePart m, "propertyAndColors"):
                return ReadArray(ref r, member, Kind.Colour, m.propertyAndColors, problems);
            case (MaterialSavePart m, "propertyAndTextures"):
                return ReadArray(ref r, member, Kind.Texture, m.propertyAndTextures, problems);
            case (MaterialSavePart m, "propertyAndTextureScales"):
                return ReadArray(ref r, member, Kind.Scale, m.propertyAndTextureScales, problems);
            case (PropertyAndColor c, "name"):
                return Text(ref r, member, problems, v => c.name = v);
            case (PropertyAndColor c, "color"):
                return ReadColour(ref r, c, problems);
            case (PropertyAndTexture t, "name"):
                return Text(ref r, member, problems, v => t.name = v);
            case (PropertyAndTexture t, "textureName"):
                if (r.TokenType == JsonTokenType.Null) return true;
                return Text(ref r, member, problems, v => t.textureName = v);
            case (PropertyAndTextureScale s, "name"):
                return Text(ref r, member, problems, v => s.name = v);
            case (PropertyAndTextureScale s, "textureScale"):
                // TryGetSingle throws on a token that is not a number, so the token type is tested
                // first.
                if (r.TokenType != JsonTokenType.Number || !r.TryGetSingle(out var scale)) return Wrong(ref r, member, "a number", problems);
                s.textureScale = scale;
                return true;
            default:
                // Unknown members are passed over without a note, nested content included.
                return r.TrySkip();
        }
    }

    // Entries are added before they are read, so a cut inside one keeps what it had.
    private static bool ReadArray(ref Utf8JsonReader r, string member, Kind kind, IList list, List<string> problems)
    {
        if (r.TokenType != JsonTokenType.StartArray) return Wrong(ref r, member, "a list", problems);
        while (true)
        {
            if (!r.Read()) return false;
            if (r.TokenType == JsonTokenType.EndArray) return true;
            if (r.TokenType != JsonTokenType.StartObject)
            {
                // A bare 5 inside "childs" is noted as "childs entry" and skipped; the entries
                // after it are still read.
                if (!Wrong(ref r, member + " entry", "an object", problems)) return false;
                continue;
            }
            // The last arm catches whatever is not listed above it, so a new kind without its own
            // arm would produce a texture scale.
            object entry = kind switch
            {
                Kind.Node => new SaveGameObject.SaveGameObjectJson { HasEnabledFlag = false },
                Kind.Sprite => new SpriteSavePart(),
                Kind.Material => new MaterialSavePart(),
                Kind.Colour => new PropertyAndColor { color = Unread },
                Kind.Texture => new PropertyAndTexture(),
                _ => new PropertyAndTextureScale(),
            };
            list.Add(entry);
            if (!ReadMembers(ref r, entry, problems)) return false;
        }
    }

    // Marks a colour entry whose colour has not been read whole.
    private static readonly Color Unread = new(float.NaN, float.NaN, float.NaN, float.NaN);

    // Entries that could not be read whole (no property name, a colour missing a channel) are dropped.
    private static void Prune(SaveGameObject.SaveGameObjectJson node, List<string> problems)
    {
        foreach (var material in node.materialSaveParts)
        {
            // Testing red alone is enough: ReadColour sets all four channels together or leaves
            // all four NaN.
            var dropped = material.propertyAndColors.RemoveAll(c => c.name.Length == 0 || float.IsNaN(c.color.r))
                + material.propertyAndTextures.RemoveAll(t => t.name.Length == 0)
                + material.propertyAndTextureScales.RemoveAll(s => s.name.Length == 0);
            if (dropped > 0) problems.Add($"{dropped} incomplete propert{(dropped == 1 ? "y" : "ies")} of \"{node.name}\" left out");
        }
        // Recursion depth is bounded, because the JSON reader throws beyond its default 64 levels
        // and each child node uses two, its list and its object.
        foreach (var child in node.childs) Prune(child, problems);
    }

    private static bool ReadColour(ref Utf8JsonReader r, PropertyAndColor entry, List<string> problems)
    {
        if (r.TokenType != JsonTokenType.StartObject) return Wrong(ref r, "color", "an object", problems);
        // Null marks a channel not yet read, which keeps a missing channel distinct from a stored
        // 0.
        var channels = new float?[4];
        while (true)
        {
            if (!r.Read()) return false;
            if (r.TokenType == JsonTokenType.EndObject) break;
            var channel = (r.GetString() ?? "") switch { "r" => 0, "g" => 1, "b" => 2, "a" => 3, _ => -1 };
            if (!r.Read()) return false;
            if (channel < 0)
            {
                if (!r.TrySkip()) return false;
                continue;
            }
            if (r.TokenType == JsonTokenType.Number && r.TryGetSingle(out var value)) channels[channel] = value;
            else if (!Wrong(ref r, "color channel", "a number", problems)) return false;
        }
        // With r, g and b but no a, the entry keeps its NaN colour and Prune later drops and
        // counts it. The result is still true, since the text has not ended.
        if (Array.Exists(channels, c => c is null)) return true;
        entry.color = new Color(channels[0]!.Value, channels[1]!.Value, channels[2]!.Value, channels[3]!.Value);
        return true;
    }

    /// <summary>
    /// The value is handed to a callback because a lambda cannot capture the ref reader. On a wrong
    /// type the callback is not run and the field keeps its value.
    /// </summary>
    private static bool Text(ref Utf8JsonReader r, string member, List<string> problems, Action<string> set)
    {
        if (r.TokenType != JsonTokenType.String) return Wrong(ref r, member, "text", problems);
        set(r.GetString() ?? "");
        return true;
    }

    // Notes the member and skips its value; false when the text ends inside it.
    private static bool Wrong(ref Utf8JsonReader r, string member, string expected, List<string> problems)
    {
        problems.Add($"\"{member}\" is not {expected} and is left out");
        // On a simple value TrySkip stays put; on an object or list it moves to the closing token.
        // Either way the caller's next Read starts after the value.
        return r.TrySkip();
    }
}
