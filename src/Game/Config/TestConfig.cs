namespace Throng.Game.Config;

/// <summary>The registry table of three text values.</summary>
public sealed class TestConfig : BaseConfig<TestConfig>
{
    /// <summary>First value.</summary>
    public string value1 { get; set; } = "";

    /// <summary>Second value.</summary>
    public string value2 { get; set; } = "";

    /// <summary>Third value.</summary>
    public string value3 { get; set; } = "";
}
