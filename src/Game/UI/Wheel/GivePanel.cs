using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;

namespace Throng.Game.UI.Wheel;

/// <summary>
/// The prize screen over the award wheel (panel <see cref="PanelName.GivePanel"/>): opened with
/// [entry, sprite], it shows the prize's picture, amount and kind, and its button pays it (gold,
/// speed-boost uses or magnetic-boost uses) and closes, leaving the wheel open.
/// </summary>
public class GivePanel : BasePanel
{
    /// <summary>The prize's picture.</summary>
    public Image? icon;
    /// <summary>The amount as the entry writes it.</summary>
    public Text? text;
    /// <summary>What the prize is, in words.</summary>
    public Text? text_type;
    /// <summary>The "×" before a count of boost uses (the amount itself stays as the entry writes it).</summary>
    public Text? text_times;
    /// <summary>The collect button.</summary>
    public Button? btn_get;
    /// <summary>Shown when gold is paid.</summary>
    public GameObject? goldEffect;
    /// <summary>Shown when speed-boost uses are paid.</summary>
    public GameObject? speedEffect;
    /// <summary>Shown when magnetic-boost uses are paid.</summary>
    public GameObject? magneticEffect;

    /// <summary>The prize entry shown.</summary>
    [NonSerialized] public string info = "";
    /// <summary>The prize type text (cleared once paid).</summary>
    [NonSerialized] public string type = "";
    /// <summary>The amount paid (0 when the amount text is not a whole number).</summary>
    [NonSerialized] public int num;

    protected override void Awake() => btn_get?.onClick.AddListener(OnClickedGetAward);

    /// <summary>Shows the prize of [entry text, sprite].</summary>
    public override void OnOpenPanel(object[] args)
    {
        info = args is { Length: > 0 } && args[0] is string entry ? entry : "";
        WheelPrize prize = WheelPrize.Parse(info);
        type = prize.Type;
        num = prize.Amount;
        if (icon != null && args is { Length: > 1 } && args[1] is Sprite sprite) icon.Sprite = sprite;
        if (text != null) text.Value = prize.AmountText;
        if (text_type != null) text_type.Value = prize.Label;
        if (text != null) TimesMark.Place(text, text_times, prize);
        goldEffect?.SetActive(false);
        speedEffect?.SetActive(false);
        magneticEffect?.SetActive(false);
    }

    /// <summary>Pays the prize, keeps the home buttons hidden under the wheel and closes.</summary>
    public void OnClickedGetAward()
    {
        Pay();
        MsgCenter.Instance.SendMsg(MsgType.TableState, new object[] { true });
        ClosePanel();
    }

    private void Pay()
    {
        switch (type)
        {
            case WheelPrize.Gold:
                PlayerData.Instance.SetGoldNum(num, false);
                goldEffect?.SetActive(true);
                break;
            case WheelPrize.Speed:
                PlayerData.Instance.AddSpeedTimes(num);
                speedEffect?.SetActive(true);
                break;
            case WheelPrize.Magnetic:
                PlayerData.Instance.AddMagneticTimes(num);
                magneticEffect?.SetActive(true);
                break;
        }
        type = "";
    }
}
