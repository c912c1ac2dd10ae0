using System.Text;
using System.Text.Json;

namespace Gunworks;

/// <summary>The desktop's analytics service: each event is one JSON object appended as a line to "analytics.jsonl" in the data folder.</summary>
public static class AnalyticsFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FILE_NAME = "analytics.jsonl";

    /// <summary>The file's path.</summary>
    public static string FilePath => Path.Combine(DataFolder.Path, FILE_NAME);

    /// <summary>Appends the event with its time and values; a file that cannot be written loses the event with a warning.</summary>
    public static void Append(string eventName, IReadOnlyDictionary<string, object>? eventData)
    {
        var line = Line(eventName, eventData);
        try
        {
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The analytics event \"{eventName}\" is lost: {e.Message}");
        }
    }

    private static byte[] Line(string eventName, IReadOnlyDictionary<string, object>? eventData)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", eventName);
            json.WriteString("time", Clock.UtcNow);
            if (eventData is not null)
            {
                json.WritePropertyName("data");
                JsonSerializer.Serialize(json, eventData, JsonRecords.Options);
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
