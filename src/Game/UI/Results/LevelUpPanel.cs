using System.Globalization;
using Throng.Engine.UI;
using Throng.Game.Arena.Audio;
using Throng.Game.Match;
using Throng.Game.Progress;

namespace Throng.Game.UI;

/// <summary>
/// The level-up notice the home screen shows after a match that crossed a level: the new level
/// and the extra starting people it gives. It draws over the other screens by its own sort order
/// and hides the home screen's buttons while shown.
/// </summary>
public class LevelUpPanel : BasePanel
{
    public Text? text_level;
    public Text? text_peoplenum;
    public Button? btn_close;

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
        int level = PlayerData.Instance.GetPlayerLevel();
        if (text_level != null) text_level.Value = NumberText.Of(level);
        if (text_peoplenum != null) text_peoplenum.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", level - 1);
    }

    /// <inheritdoc/>
    public override void OnClosePanel(object[] args)
    {
        base.OnClosePanel(args);
        MsgCenter.Instance.SendMsg(MsgType.ShopState, new object[] { false });
    }
}
