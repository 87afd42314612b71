/*
 * Runs the same JSON text through two mappings, the one the table classes use and one built here
 * by reflection, and compares the text each writes back. Texts supplies shipped tables and
 * hand-written oddities, and Both makes the round trip for one table type. Since reading and
 * writing are both in the trip, a field lost at either end shows as a difference.
 */
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Throng.Game.Config;

namespace Throng.Game.Tests.Config;

/// <summary>
/// The generated table mapping reads and writes every table exactly as the form mapped by
/// reflection does (public fields and [JsonInclude] ones, never properties, the same options).
/// </summary>
public class TableMappingTests
{
    private static readonly JsonSerializerOptions Reflected = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    /// <summary>
    /// Drops the members that come from C# properties and leaves the fields, which IncludeFields
    /// has added to the contract.
    /// </summary>
    private static void FieldsOnly(JsonTypeInfo info)
    {
        // The modifier is also called for lists and plain values, which have no members to drop.
        if (info.Kind != JsonTypeInfoKind.Object) return;
        // Runs backwards so that a removal does not shift the entries still to be visited.
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is PropertyInfo) info.Properties.RemoveAt(i);
    }

    private static string Shipped(string table) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Config", "Json", table + ".json"));

    // Texts besides the shipped tables: comments, a trailing comma, unknown members, property names
    // (never read), escapes and non-Latin text (written unescaped), and an empty document.
    private const string Settlement = "{ // a comment\n \"dataMaps\": [{\"id\": 3, \"exp\": 9, \"gold\": 1, \"extra\": [1]},], \"name\": \"not read\" }";
    /// <summary>
    /// The null row and the escaped letter must come through alike in both mappings.
    /// </summary>
    private const string Language = "{\"class_name\": \"LanguageConfig\", \"dataMaps\": [{\"id\": \"a\", \"value\": \"<b>&\\\"金币\\u00e9\"}, null], \"Key\": \"x\"}";

    public static TheoryData<string, string> Texts => new()
    {
        { nameof(SkinConfig), Shipped(nameof(SkinConfig)) },
        { nameof(LevelConfig), Shipped(nameof(LevelConfig)) },
        { nameof(WheelConfig), Shipped(nameof(WheelConfig)) },
        { nameof(CheckConfig), Shipped(nameof(CheckConfig)) },
        { nameof(SettlementConfig), Settlement },
        { nameof(LanguageConfig), Language },
        { nameof(LevelConfig), "{}" },
        { nameof(SkinConfig), "{\"dataMaps\": null, \"TopLevel\": 4}" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_table_reads_and_writes_as_the_reflected_form_does(string table, string text)
    {
        (string generated, string reflected) = table switch
        {
            nameof(SkinConfig) => Both<SkinConfig>(text),
            nameof(LevelConfig) => Both<LevelConfig>(text),
            nameof(WheelConfig) => Both<WheelConfig>(text),
            nameof(CheckConfig) => Both<CheckConfig>(text),
            nameof(SettlementConfig) => Both<SettlementConfig>(text),
            _ => Both<LanguageConfig>(text),
        };
        Assert.Equal(reflected, generated);
        // Equality alone would still pass if both mappings wrote the property, so its absence is
        // checked separately.
        Assert.DoesNotContain("\"name\"", generated);
    }

    /// <summary>
    /// Text where a number belongs, an object where a list belongs, and a document cut short.
    /// ThrowsAny is needed because the reader throws a subclass of JsonException for malformed
    /// text.
    /// </summary>
    [Theory]
    [InlineData("{\"dataMaps\": [{\"id\": \"one\"}]}")]
    [InlineData("{\"dataMaps\": {\"id\": 1}}")]
    [InlineData("{\"dataMaps\": [")]
    public void A_mistyped_table_fails_in_both_mappings(string text)
    {
        Assert.ThrowsAny<JsonException>(() => LevelConfig.FromJson(text));
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<LevelConfig>(text, Reflected));
    }

    /// <summary>
    /// The generated result comes first and the reflected one second, the order the caller unpacks
    /// them in.
    /// </summary>
    private static (string, string) Both<T>(string text) where T : BaseArchive<T>, IArchiveMapping, new() =>
        (BaseArchive<T>.ToJson(BaseArchive<T>.FromJson(text)),
            JsonSerializer.Serialize(JsonSerializer.Deserialize<T>(text, Reflected), Reflected));
}
