using System.Globalization;
using System.Text.Json;

namespace Gunworks.Engine;

/// <summary>
/// Reading stored records back checked, where they are read: a record with a missing, null, wrongly typed or
/// out-of-range member reads as its default, with one warning per run naming its key.
/// </summary>
public static class StoredRecord
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<string> Refused = new(StringComparer.Ordinal);

    static StoredRecord() => StaticState.Register(() =>
    {
        lock (Gate) Refused.Clear();
    });

    /// <summary>
    /// The record stored as JSON under the key: none for blank text; none with a warning when the text is malformed,
    /// lacks a member, holds a null the type does not allow (array elements included), a wrongly typed or too wide
    /// number, or when <paramref name="check"/> returns a reason to refuse it. <paramref name="what"/> says in the warning what the record is.
    /// </summary>
    public static T? Read<T>(string key, string json, Func<T, string?>? check = null, string? what = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(json);
        if (string.IsNullOrWhiteSpace(json)) return null;
        string? fault;
        T? record = null;
        try
        {
            using var document = JsonDocument.Parse(json);
            fault = NullElement(document.RootElement, "$");
            if (fault is null)
            {
                record = document.RootElement.Deserialize<T>(JsonRecords.StrictOptions);
                fault = record is null ? "is null" : check?.Invoke(record);
            }
        }
        catch (JsonException e)
        {
            fault = $"is unreadable ({e.Message})";
        }
        if (fault is null) return record;
        Refuse(key, what is null ? fault : $"({what}) {fault}");
        return null;
    }

    /// <summary>The integer of decimal text (invariant digits, optional sign); the default with a warning when the text is no 64-bit integer.</summary>
    public static long ReadInt64(string key, string text, long defaultValue)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Refuse(key, $"holds \"{Shorten(text)}\", which is no 64-bit integer");
        return defaultValue;
    }

    /// <summary>Logs once per run and key that the stored record was refused, and why, followed by what the read gives instead.</summary>
    public static void Refuse(string key, string reason, string outcome = "it reads as its default", string kind = "Stored record")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            if (!Refused.Add(key)) return;
        Debug.LogWarning($"{kind} \"{key}\" {reason}; {outcome}.");
    }

    /// <summary>A reason to refuse a number that is not finite, or none.</summary>
    public static string? Finite(string member, float value) =>
        float.IsFinite(value) ? null : $"has {member} {value.ToString(CultureInfo.InvariantCulture)}, which is not a finite number";

    // The serialiser lets null through as an array element whatever the element type says; no record holds one.
    private static string? NullElement(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                    if (NullElement(member.Value, $"{path}.{member.Name}") is { } fault) return fault;
                return null;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    var at = $"{path}[{i++}]";
                    if (item.ValueKind == JsonValueKind.Null) return $"has a null entry at {at}";
                    if (NullElement(item, at) is { } fault) return fault;
                }
                return null;
            default:
                return null;
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
