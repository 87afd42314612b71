using System.Text.Json.Serialization;

namespace Throng.Game.Config;

/// <summary>
/// The archive tables' JSON mapping, generated when the game is compiled (no reflection at run
/// time). <see cref="ArchiveJson"/> adds the form's options and its fields-only rule.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SkinConfig))]
[JsonSerializable(typeof(LevelConfig))]
[JsonSerializable(typeof(WheelConfig))]
[JsonSerializable(typeof(CheckConfig))]
[JsonSerializable(typeof(SettlementConfig))]
[JsonSerializable(typeof(LanguageConfig))]
internal sealed partial class TableJson : JsonSerializerContext
{
}
