/*
 * Checks that Shorten cuts whatever follows the plus sign to seven characters and leaves a version
 * without one alone, and that the build's own text starts with three numbers.
 */
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

public class BuildVersionTests
{
    [Theory]
    [InlineData("1.0.0+bc2ceea0aab38f1c33468caebaa9170d437efca7", "1.0.0+bc2ceea")]
    [InlineData("1.0.0+bc2ceea", "1.0.0+bc2ceea")]
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("2.1.0-beta+0123456789", "2.1.0-beta+0123456")]
    public void The_commit_is_cut_to_its_short_form(string stamped, string shown) =>
        Assert.Equal(shown, BuildVersion.Shorten(stamped));

    [Fact]
    public void The_build_carries_the_project_version()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildVersion.Text);
        Assert.DoesNotContain("+", BuildVersion.Number);
    }
}
