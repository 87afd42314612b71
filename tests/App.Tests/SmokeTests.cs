/*
 * Passes whenever the runner can load and execute this assembly.
 */
namespace Throng.App.Tests;

public class SmokeTests
{
    [Fact]
    public void TestProjectRuns() => Assert.True(true);
}
