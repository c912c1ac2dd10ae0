using System.Text.Json.Serialization;

namespace Gunworks;

public sealed partial class DataManager
{
    /// <summary>One stored key and its value, as one line of a data file.</summary>
    public class KeyValue
    {
        /// <summary>The key.</summary>
        [JsonRequired]
        public string key = "";

        /// <summary>The value; numbers are kept as their text.</summary>
        [JsonRequired]
        public string value = "";

        /// <summary>An empty record (for the JSON reader).</summary>
        public KeyValue()
        {
        }

        /// <summary>A record of the key and value.</summary>
        public KeyValue(string key, string value)
        {
            this.key = key;
            this.value = value;
        }
    }

    /// <summary>The index entry of one key: its record, the file that holds it and its line there.</summary>
    public sealed class KeyValueWithDetails : KeyValue
    {
        /// <summary>The zero-based line of the key in its file's line list.</summary>
        public int lineNo;

        /// <summary>The full path of the file that holds the key.</summary>
        public readonly string filePath;

        /// <summary>An entry for the key and value at that line of that file.</summary>
        public KeyValueWithDetails(int lineNo, string filePath, string key, string value)
            : base(key, value)
        {
            this.lineNo = lineNo;
            this.filePath = filePath;
        }

        /// <summary>An entry copying the record's key and value.</summary>
        public KeyValueWithDetails(int lineNo, string filePath, KeyValue keyValue)
            : this(lineNo, filePath, keyValue?.key ?? throw new ArgumentNullException(nameof(keyValue)), keyValue.value)
        {
        }
    }

    /// <summary>The list of all data files, as stored under "file_path" in the preference store.</summary>
    public sealed class FilePaths
    {
        /// <summary>Full paths of the data files, in file-table order.</summary>
        public List<string> filePaths = new();
    }
}
