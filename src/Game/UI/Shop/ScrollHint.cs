using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;

namespace Throng.Game.UI.Shop;

/// <summary>
/// Shows a "more below" mark (a fade and an arrow over a list's bottom edge) while a vertical list
/// has rows below its view, and hides it once the list is scrolled to its end.
/// </summary>
[RunsWhilePaused]
public class ScrollHint : Behaviour, ILateUpdatable
{
    /// <summary>The list watched.</summary>
    public ScrollRect? scroll;
    /// <summary>The mark shown while there is more below.</summary>
    public GameObject? hint;

    protected override void LateUpdate()
    {
        if (scroll?.Content == null || scroll.Viewport == null || hint == null) return;
        float hidden = scroll.Content.Rect.Height - scroll.Viewport.Rect.Height - scroll.Offset.Y;
        bool more = hidden > 4f;
        if (hint.ActiveSelf != more) hint.SetActive(more);
    }
}
