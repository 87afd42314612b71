/*
 * Passes whenever the test runner can load and run this project.
 */
namespace Throng.Game.Tests;

public class SmokeTests
{
    [Fact]
    public void TestProjectRuns() => Assert.True(true);
}
