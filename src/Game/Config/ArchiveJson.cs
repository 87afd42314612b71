using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Throng.Game.Config;

/// <summary>
/// The object mapper of the archives: an object's serialized fields (public fields, and private ones
/// marked [JsonInclude]) to JSON and back, by field name. Properties are never part of the form.
/// Unknown members are ignored, absent ones keep their construction defaults, a mistyped one is
/// rejected with a <see cref="JsonException"/>.
/// </summary>
internal static class ArchiveJson
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    /// <summary>The JSON text of the object's serialized fields.</summary>
    public static string ToJson(object value) => JsonSerializer.Serialize(value, value.GetType(), options);

    /// <summary>A new object of <typeparamref name="T"/> from the text; throws <see cref="JsonException"/> when the text is not a <typeparamref name="T"/>.</summary>
    public static T FromJson<T>(string text) where T : class =>
        JsonSerializer.Deserialize<T>(text, options) ?? throw new JsonException("the table text is null");

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is PropertyInfo) info.Properties.RemoveAt(i);
    }
}
