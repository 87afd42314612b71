using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Throng.Game.Config;

/// <summary>
/// The object mapper of the archives: an object's serialized fields (public fields, and others
/// marked [JsonInclude]) to JSON and back, by field name, through a source-generated mapping.
/// Properties are never part of the form. Unknown members are ignored, absent ones keep their
/// construction defaults, a mistyped one is rejected with a <see cref="JsonException"/>.
/// </summary>
internal static class ArchiveJson
{
    /// <summary>The form's options over a source-generated mapping.</summary>
    public static JsonSerializerOptions Options(IJsonTypeInfoResolver mapping) => new()
    {
        IncludeFields = true,
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = mapping.WithAddedModifier(FieldsOnly),
    };

    /// <summary>The mapping of <typeparamref name="T"/> in the options; throws <see cref="NotSupportedException"/> when they do not map it.</summary>
    public static JsonTypeInfo<T> InfoOf<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    /// <summary>The JSON text of the object's serialized fields.</summary>
    public static string ToJson(object value, JsonSerializerOptions options) => JsonSerializer.Serialize(value, options.GetTypeInfo(value.GetType()));

    /// <summary>A new object of <typeparamref name="T"/> from the text; throws <see cref="JsonException"/> when the text is not a <typeparamref name="T"/>.</summary>
    public static T FromJson<T>(string text, JsonTypeInfo<T> info) where T : class =>
        JsonSerializer.Deserialize(text, info) ?? throw new JsonException("the table text is null");

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is PropertyInfo) info.Properties.RemoveAt(i);
    }
}
