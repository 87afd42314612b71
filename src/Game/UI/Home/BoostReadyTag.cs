using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Game.UI.Home;

/// <summary>
/// Keeps a boost card's bottom row filled: an armed boost paid with gold has no stock to show
/// there, so a "Ready" tag takes the row while the card is armed and its count is empty.
/// </summary>
public class BoostReadyTag : Behaviour, ILateUpdatable
{
    /// <summary>The card's stock count.</summary>
    public Text? stock;
    /// <summary>The card's armed mark.</summary>
    public GameObject? armed;
    /// <summary>The tag shown in the empty row.</summary>
    public GameObject? tag;

    protected override void LateUpdate()
    {
        if (stock == null || armed == null || tag == null) return;
        bool shown = armed.ActiveSelf && stock.Value.Length == 0;
        if (tag.ActiveSelf != shown) tag.SetActive(shown);
    }
}
