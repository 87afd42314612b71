using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Match;

namespace Throng.Game.UI;

/// <summary>The match clock: the remaining time as "mm:ss" and, in the last <see cref="countDown"/> seconds, a big countdown.</summary>
public class TimeInfo : Behaviour
{
    public Text? text_time;
    public GameObject? obj_countDown;
    public Text? text_countDown;
    /// <summary>Seconds of the final countdown.</summary>
    public float countDown = 10;

    /// <summary>Shows the current match controller's remaining time (nothing without a match).</summary>
    public void TimeShow()
    {
        GameScene? scene = GameScene.Current;
        if (scene != null) TimeShow(scene.RemainTime);
    }

    /// <summary>Shows a remaining time in seconds.</summary>
    public void TimeShow(float remaining)
    {
        // The clock waits for the match end after the time ran out; it never shows negative time.
        if (remaining < 0) remaining = 0;
        int minutes = (int)(remaining / 60);
        int seconds = (int)(remaining % 60);
        if (text_time != null) text_time.Value = NumberText.Clock(minutes, seconds);
        bool counting = remaining <= countDown;
        if (obj_countDown != null && obj_countDown.ActiveSelf != counting) obj_countDown.SetActive(counting);
        if (counting && text_countDown != null) text_countDown.Value = NumberText.Of((int)remaining);
    }
}
