/*
 * Checks when a sprite holds its pixel bytes, four per pixel: a maker function runs on demand and
 * its result can be released, while an array handed over directly has to stay.
 */
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public class SpriteTests
{
    [Fact]
    public void Pixels_that_can_be_made_again_are_made_on_first_read_released_and_made_once_more()
    {
        int made = 0;
        // The fourth byte holds the number of times the maker has run, so reading Pixels[3] tells
        // a kept array (still 1) from one made again (2).
        var sprite = new Sprite("s", 2, 1, () => new byte[] { 1, 2, 3, (byte)++made, 5, 6, 7, 8 });
        Assert.False(sprite.HoldsPixels);
        Assert.Equal(1, sprite.Pixels[3]);
        Assert.Equal(1, sprite.Pixels[3]);
        sprite.ReleasePixels();
        Assert.False(sprite.HoldsPixels);
        Assert.Equal(2, sprite.Pixels[3]);
    }

    [Fact]
    public void Pixels_given_once_are_kept_and_a_maker_of_the_wrong_size_is_refused()
    {
        var kept = new Sprite("k", 1, 1, new byte[] { 9, 9, 9, 9 });
        kept.ReleasePixels();
        Assert.True(kept.HoldsPixels);
        // The maker runs on first read, so its size can be checked only there; the array below is
        // refused by the constructor. A 2 x 2 sprite needs 16 bytes.
        Assert.Throws<ArgumentException>(() => new Sprite("w", 2, 2, () => new byte[4]).Pixels);
        Assert.Throws<ArgumentException>(() => new Sprite("w", 2, 2, new byte[4]));
    }
}
