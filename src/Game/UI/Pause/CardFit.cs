using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Services.Ads;

namespace Throng.Game.UI.Pause;

/// <summary>
/// Shrinks a dialog card (never grows it) so it stays whole inside its parent with a margin: a
/// very wide or very small window leaves too little height for the card's full size. While the
/// banner advert shows, the card keeps above it (shrunk and raised into the room left), so no
/// button sits under the strip. Runs while the match is paused, since a pause menu is what shows
/// then; touches the scale and the place only when they change.
/// </summary>
[RunsWhilePaused]
public class CardFit : Behaviour, ILateUpdatable
{
    /// <summary>Canvas units kept free around the card on every side.</summary>
    public float margin = 16f;

    private RectTransform? self, parent;

    protected override void LateUpdate() => Fit();

    /// <summary>Sets the scale for the parent's current size.</summary>
    public void Fit()
    {
        // The card and its parent never change, so they are looked up once rather than every frame.
        self ??= GameObject.GetComponent<RectTransform>();
        parent ??= Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (self == null || parent == null) return;
        float banner = AdBanner.Inset;
        Vector2 size = self.SizeDelta, room = new(parent.Rect.Width - 2 * margin, parent.Rect.Height - 2 * margin - banner);
        if (size.X <= 0 || size.Y <= 0 || room.X <= 0 || room.Y <= 0) return;
        float scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        var wanted = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != wanted) Transform.LocalScale = wanted;
        var place = new Vector2(self.AnchoredPosition.X, banner / 2);
        if (self.AnchoredPosition != place) self.AnchoredPosition = place;
    }
}
