using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;

namespace Throng.Game.UI;

/// <summary>
/// The confirmation dialog (panel <see cref="PanelName.Tips"/>): a title, a message with OK, or Sure
/// and Cancel (Cancel focused, so Enter keeps what the player has). Sure and Cancel tell the callback before the dialog closes; OK only closes it.
/// </summary>
public class UITips : BasePanel
{
    public Text? text_tips;
    public Button? btn_sure;
    public Button? btn_cancle;
    public Button? btn_ok;
    /// <summary>The ribbon's title: a question for Sure/Cancel, a notice for OK.</summary>
    public Text? text_title;

    /// <summary>The ribbon's titles by type.</summary>
    public const string QuestionTitle = "Are you sure?", NoticeTitle = "Notice";

    /// <summary>The callback of the current question (may be empty).</summary>
    [NonSerialized] public Action<TipsBtnType>? func;

    protected override void Awake()
    {
        btn_sure?.onClick.AddListener(OnClickedSure);
        btn_cancle?.onClick.AddListener(OnClickedCancel);
        btn_ok?.onClick.AddListener(OnClickedOk);
    }

    protected override void Start()
    {
        Canvas? layer = GetComponentInChildren<Canvas>(true);
        if (layer != null) layer.OverrideSorting = true;
    }

    /// <summary>Sets the buttons for the type, the message and the callback.</summary>
    public void OnOpenTipsPanel(TipsType type, Action<TipsBtnType>? callback, string text)
    {
        ShowBtnType(type);
        if (text_tips != null) text_tips.Value = text;
        if (text_title != null) text_title.Value = type == TipsType.Ok ? NoticeTitle : QuestionTitle;
        func = callback;
        // The safe answer is the default: Enter on a question cancels it.
        UiNavigation.Focus(type == TipsType.SureCancel ? btn_cancle : btn_ok);
    }

    /// <summary>Cancel: tells the callback, then closes.</summary>
    public void OnClickedCancel()
    {
        func?.Invoke(TipsBtnType.Cancel);
        ClosePanel();
    }

    /// <summary>Sure: tells the callback, then closes.</summary>
    public void OnClickedSure()
    {
        func?.Invoke(TipsBtnType.Sure);
        ClosePanel();
    }

    /// <summary>OK: closes without calling back.</summary>
    public void OnClickedOk() => ClosePanel();

    private void ShowBtnType(TipsType type)
    {
        switch (type)
        {
            case TipsType.SureCancel:
                SetShown(btn_ok, false);
                SetShown(btn_cancle, true);
                SetShown(btn_sure, true);
                break;
            case TipsType.Ok:
                SetShown(btn_ok, true);
                SetShown(btn_cancle, false);
                SetShown(btn_sure, false);
                break;
        }
    }

    private static void SetShown(Button? b, bool shown) => b?.GameObject.SetActive(shown);
}
