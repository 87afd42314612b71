/*
 * Checks the list of font and size pairs that TextSizes gathers from the texts in the world, and
 * the root scale that follows the window. Texts register as they are made or changed, but the
 * tests read the list only through Noted, which flushes first. List and version are shared by the
 * whole process, so the tests start with UiKit.Fresh.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Typography;

namespace Throng.Engine.Tests.UI;

public class TextSizesTests
{
    /// <summary>
    /// Sets size and style after the component exists, so the text passes through other states
    /// first. Those must not be noted.
    /// </summary>
    private static Text NewText(Transform parent, float size, FontStyle style, bool active = true)
    {
        var go = new GameObject("text");
        go.Transform.SetParent(parent, false);
        var t = go.AddComponent<Text>();
        t.FontSize = size;
        t.FontStyle = style;
        go.SetActive(active);
        return t;
    }

    /// <summary>
    /// Flush has to come first: it settles pending texts at their final values, and Count and At
    /// are read after it.
    /// </summary>
    private static List<(Font, float)> Noted()
    {
        TextSizes.Flush();
        var all = new List<(Font, float)>();
        for (int i = 0; i < TextSizes.Count; i++) all.Add(TextSizes.At(i));
        return all;
    }

    [Fact]
    public void A_text_built_in_steps_is_noted_once_as_it_ends_up_even_while_hidden()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        NewText(canvas.Transform, 124, FontStyle.Bold, active: false);

        Assert.Equal(new[] { (Fonts.Bold, 124f) }, Noted());
    }

    [Fact]
    public void Texts_sharing_a_size_note_it_once_and_the_version_moves_only_for_new_pairs()
    {
        UiKit.Fresh();
        Canvas canvas = UiKit.Canvas();
        NewText(canvas.Transform, 30, FontStyle.Bold);
        // Flushes the first text so that the version read next already includes its pair.
        Noted();
        int version = TextSizes.Version;

        NewText(canvas.Transform, 30, FontStyle.Bold);
        Text other = NewText(canvas.Transform, 30, FontStyle.Bold);
        Assert.Single(Noted());
        Assert.Equal(version, TextSizes.Version);

        other.FontSize = 22;
        other.FontStyle = FontStyle.Normal;
        // Two texts still use bold 30, so that pair stays first, and the new one follows it in the
        // order noted.
        Assert.Equal(new[] { (Fonts.Bold, 30f), (Fonts.Regular, 22f) }, Noted());
        Assert.NotEqual(version, TextSizes.Version);
    }

    [Fact]
    public void A_world_reset_forgets_every_size()
    {
        UiKit.Fresh();
        NewText(UiKit.Canvas().Transform, 40, FontStyle.Bold);
        Assert.NotEmpty(Noted());

        UiKit.Fresh();

        Assert.Empty(Noted());
    }

    [Fact]
    public void The_root_scale_follows_the_screen_size()
    {
        UiKit.Fresh(2560, 1440);
        UiKit.Canvas();
        UiSystem.Build();
        Assert.Equal(2f, UiSystem.RootScale, 3);

        // Setting the size is not followed by a check until Build has run, since the scale is
        // worked out for the new size there: 1280 x 720 gives 1, twice that gives 2.
        UiSystem.ScreenSize = new Vector2(1280, 720);
        UiSystem.Build();
        Assert.Equal(1f, UiSystem.RootScale, 3);
    }
}
