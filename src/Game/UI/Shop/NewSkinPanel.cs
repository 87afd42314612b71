using System.Globalization;
using Throng.Engine.Content;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Arena.Audio;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;

namespace Throng.Game.UI.Shop;

/// <summary>
/// Announces a skin just unlocked. Closing it puts the skin on and opens the shop with that skin
/// selected.
/// </summary>
public class NewSkinPanel : BasePanel
{
    public Image? img_icon;
    public Text? text_name;
    public Button? btn_close;
    /// <summary>The announced skin's id.</summary>
    public int skinid;

    protected override void Awake() => btn_close?.onClick.Replace(ClosePanel);

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        MsgCenter.Instance.SendMsg(MsgType.ShopState, new object[] { true });
        if (args == null || args.Length == 0 || args[0] == null) return;
        if (!int.TryParse(args[0].ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out skinid)) return;
        SkinValue? skin = ConfigControl.instance.SkinConf.GetValueByResId(skinid);
        if (skin == null) return;
        SoundManager.instance.PlayUnlock();
        if (img_icon != null)
        {
            img_icon.Sprite = Resources.Load<Sprite>(SkinItem.IconPath(skin.img));
            img_icon.PreserveAspect = true;
        }
        if (text_name != null) text_name.Value = SkinNames.Of(skin);
    }

    /// <summary>Closes, wears the new skin and opens the shop on it. A skin the table does not know is not worn.</summary>
    public override void ClosePanel()
    {
        base.ClosePanel();
        if (ConfigControl.instance.SkinConf.GetValueByResId(skinid) == null) return;
        PlayerData.Instance.SetSkinIdx(skinid);
        UIPanelManager.Instance?.OpenPanel(PanelName.SkinShopPanel, new object[] { skinid });
    }

    /// <inheritdoc/>
    public override void OnClosePanel(object[] args)
    {
        base.OnClosePanel(args);
        MsgCenter.Instance.SendMsg(MsgType.ShopState, new object[] { false });
    }
}
