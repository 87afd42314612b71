using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;
using Throng.Game.Content.UI;

namespace Throng.Game.UI.Pause;

/// <summary>
/// Shows where the keyboard focus is: a gold rounded outline a little larger than the focused
/// control, drawn over it and hidden when the focus hides (a pointer press).
/// </summary>
public static class FocusRing
{
    /// <summary>Pixels the outline stands out from the control on each side.</summary>
    public const float Margin = 9f;

    private static readonly Color Gold = new(1f, 0.84f, 0.25f, 1f);
    private static readonly Action<Selectable?> onFocus = Show;
    private static readonly WorldLocal<GameObject?> ringSlot = new();
    private static ref GameObject? ring => ref ringSlot.Value;

    /// <summary>The outline object while one exists (tests look at it).</summary>
    public static GameObject? Ring => ring != null && ring.IsAlive ? ring : null;

    /// <summary>Follows the navigation's focus.</summary>
    public static void Install()
    {
        UiNavigation.FocusChanged -= onFocus;
        UiNavigation.FocusChanged += onFocus;
    }

    private static void Show(Selectable? control)
    {
        GameObject? r = Ring;
        if (control == null || !control.IsAlive)
        {
            r?.SetActive(false);
            return;
        }
        if (r == null)
        {
            RectTransform node = UiBuild.Fill("FocusRing", control.Transform);
            UiBuild.Image(node, "focus_ring", Gold, ImageType.Sliced);
            r = ring = node.GameObject;
        }
        r.Transform.SetParent(control.Transform, false);
        r.GetComponent<RectTransform>()!.Stretch(-Margin, -Margin, -Margin, -Margin);
        r.Transform.SetAsLastSibling();
        r.SetActive(true);
    }
}
