using Throng.Game.Config;

namespace Throng.Game.Tests.Config;

/// <summary>A registry record of the tests with a number cell.</summary>
public sealed class ProbeConfig : BaseConfig<ProbeConfig>
{
    public int count { get; set; }

    public int afterParses { get; private set; }

    public override void OnParseAfter() => afterParses++;
}
