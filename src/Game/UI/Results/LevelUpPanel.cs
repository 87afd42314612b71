using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Arena.Audio;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;

namespace Throng.Game.UI.Results;

/// <summary>
/// The level-up notice the home screen shows after a match that crossed a level: the new level,
/// the extra starting people it gives and the gold the level table gives for it, paid as the
/// notice opens (with a coin flight). It draws over the other screens by its own sort order and
/// hides the home screen's buttons while shown.
/// </summary>
public class LevelUpPanel : BasePanel
{
    public Text? text_level;
    public Text? text_peoplenum;
    /// <summary>The level's gold reward ("+N"); its node shows only when the level gives gold.</summary>
    public Text? text_gold;
    public Button? btn_close;

    /// <summary>Gold paid when the notice last opened.</summary>
    [NonSerialized] public int rewardGold;

    protected override void Awake() => btn_close?.onClick.Replace(ClosePanel);

    protected override void Start()
    {
        Canvas? own = GetComponent<Canvas>();
        if (own != null) own.OverrideSorting = true;
    }

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        MsgCenter.Instance.SendMsg(MsgType.ShopState, new object[] { true });
        SoundManager.instance.PlayLevelUp();
        PlayerData data = PlayerData.Instance;
        int level = data.GetPlayerLevel();
        if (text_level != null) text_level.Value = NumberText.Of(level);
        if (text_peoplenum != null) text_peoplenum.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", level - 1);
        rewardGold = data.TakeLevelRewards();
        if (text_gold != null)
        {
            text_gold.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", rewardGold);
            text_gold.Transform.Parent?.GameObject.SetActive(rewardGold > 0);
        }
        if (rewardGold > 0) data.SetGoldNum(rewardGold, text_gold != null ? text_gold.Transform.Position : default);
    }

    /// <inheritdoc/>
    public override void OnClosePanel(object[] args)
    {
        base.OnClosePanel(args);
        MsgCenter.Instance.SendMsg(MsgType.ShopState, new object[] { false });
    }
}
