namespace Throng.Desktop.Tests;

[Collection(ProcessWide.Name)]
public sealed class DisplayProbeTests
{
    // Closing the only connection lets a virtual display reset under the next window opening.
    [DisplayFact]
    public void A_successful_probe_keeps_its_connection_open()
    {
        Assert.True(DisplayProbe.DisplayAvailable());
        Assert.True(DisplayProbe.HoldsConnection);
        Assert.True(DisplayProbe.DisplayAvailable());
    }
}
