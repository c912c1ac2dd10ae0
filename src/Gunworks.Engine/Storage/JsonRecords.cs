using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Gunworks.Engine;

/// <summary>Compact JSON of plain records: public fields and properties, base type's first, each type's in declaration order.</summary>
public static class JsonRecords
{
    /// <summary>The serialiser settings every stored record uses.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions(strict: false);

    /// <summary>The settings for reading a record back checked: every settable member present, no null where the type forbids one.</summary>
    internal static JsonSerializerOptions StrictOptions { get; } = CreateOptions(strict: true);

    /// <summary>The compact JSON of the record, with the members of its run-time type.</summary>
    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), Options);
    }

    /// <summary>The record read from JSON; blank text gives the default, malformed text throws <see cref="JsonException"/>.</summary>
    public static T? FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return string.IsNullOrWhiteSpace(json) ? default : JsonSerializer.Deserialize<T>(json, Options);
    }

    /// <summary>Sets the members of an existing record that the JSON object names; members it doesn't name keep their values.</summary>
    public static void FromJsonOverwrite(string json, object record)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(record);
        if (record.GetType().IsValueType)
            throw new ArgumentException("A boxed value cannot be overwritten in place.", nameof(record));
        var info = Options.GetTypeInfo(record.GetType());
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("The JSON is not an object.");
        foreach (var member in document.RootElement.EnumerateObject())
        {
            var property = info.Properties.FirstOrDefault(p => p.Name == member.Name);
            if (property?.Set is null) continue;
            property.Set(record, member.Value.Deserialize(property.PropertyType, Options));
        }
    }

    private static JsonSerializerOptions CreateOptions(bool strict)
    {
        var resolver = new DefaultJsonTypeInfoResolver { Modifiers = { OrderByDeclaration } };
        if (strict) resolver.Modifiers.Add(RequireSettable);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Stored text stays readable: only what JSON itself requires is escaped.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
            RespectNullableAnnotations = strict,
        };
        options.MakeReadOnly();
        return options;
    }

    // The serialiser lists a derived type's members before its base's and properties before fields. Order instead
    // by inheritance depth, then by metadata token, which the C# compiler hands out in source order; an
    // auto-property is placed by its backing field, so fields and auto-properties interleave as declared.
    private static void OrderByDeclaration(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var ordered = info.Properties
            .OrderBy(p => p.Order)
            .ThenBy(p => Depth((p.AttributeProvider as MemberInfo)?.DeclaringType))
            .ThenBy(p => DeclarationKey(p.AttributeProvider as MemberInfo))
            .ToList();
        info.Properties.Clear();
        foreach (var property in ordered) info.Properties.Add(property);
    }

    private static void RequireSettable(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
            if (property.Set is not null) property.IsRequired = true;
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }

    // Fields and auto-properties by their field's token; other properties after them, in their own order.
    private static long DeclarationKey(MemberInfo? member) => member switch
    {
        FieldInfo field => field.MetadataToken & 0xFFFFFF,
        PropertyInfo property when BackingField(property) is { } field => field.MetadataToken & 0xFFFFFF,
        PropertyInfo property => (1L << 32) + (property.MetadataToken & 0xFFFFFF),
        _ => long.MaxValue,
    };

    private static FieldInfo? BackingField(PropertyInfo property) =>
        property.DeclaringType?.GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
}
