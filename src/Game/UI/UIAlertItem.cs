using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>One toast row: shows its text, starts fading after <see cref="closetime"/> seconds and is gone <see cref="changecolor"/> seconds later.</summary>
public class UIAlertItem : Behaviour
{
    public Text? text_item;
    /// <summary>Optional background, faded to <see cref="color_from"/> with the text.</summary>
    public Image? img_bg;
    /// <summary>The background's colour at the end of the fade.</summary>
    public Color color_from = Color.Clear;
    /// <summary>Seconds before fading.</summary>
    public float closetime = 1.5f;
    /// <summary>Seconds the fade takes.</summary>
    public float changecolor = 0.5f;

    /// <summary>Shows the text and schedules the fade.</summary>
    public void SetValue(string text)
    {
        if (text_item != null) text_item.Value = text;
        Invoke(nameof(CloseAlert), closetime);
    }

    /// <summary>Fades the text (and background) out, then destroys the row.</summary>
    public void CloseAlert()
    {
        if (text_item != null)
            text_item.TweenColor(new Color(0, 0, 0, 0), changecolor).OnComplete(() => GameObject.Destroy(GameObject));
        else
            GameObject.Destroy(GameObject);
        if (img_bg != null) img_bg.TweenColor(color_from, changecolor);
    }

    protected override Action? InvokeTarget(string methodName) => methodName switch
    {
        nameof(CloseAlert) => CloseAlert,
        _ => base.InvokeTarget(methodName),
    };
}
