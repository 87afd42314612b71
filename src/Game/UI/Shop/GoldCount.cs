using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;

namespace Throng.Game.UI.Shop;

/// <summary>
/// A screen's own gold counter: shows the player's gold while it is live and follows every gold
/// change, so a card drawn over the home screen's counter still shows what the player can spend.
/// </summary>
public class GoldCount : Behaviour
{
    /// <summary>The number.</summary>
    public Text? text;

    [NonSerialized] private MsgListeners? listeners;

    protected override void OnEnable()
    {
        listeners ??= new MsgListeners().On(MsgType.GoldChange, (_, _) => Show());
        listeners.Register();
        Show();
    }

    protected override void OnDisable() => listeners?.Remove();

    private void Show()
    {
        if (text != null) text.Value = PlayerData.Instance.GetGoldNum().ToString(CultureInfo.InvariantCulture);
    }
}
