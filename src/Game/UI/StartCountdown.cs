using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Tweening;
using Throng.Engine.UI;
using Throng.Game.Match;

namespace Throng.Game.UI;

/// <summary>
/// The start countdown over the city: "3", "2", "1" while the match controller counts down, each
/// popping in, then "GO!" for a moment as the fight begins.
/// </summary>
public class StartCountdown : Behaviour, IUpdatable
{
    /// <summary>The word shown as the fight begins.</summary>
    public const string GoText = "GO!";

    public GameObject? node;
    public Text? text_count;
    /// <summary>Seconds "GO!" stays after the fight begins.</summary>
    public float goTime = 0.8f;

    [NonSerialized] private int shownNumber = -1;
    [NonSerialized] private float goLeft;
    [NonSerialized] private bool wasCounting;

    protected override void OnEnable()
    {
        // Every word the countdown shows, laid out now: its first showing mid-match allocates nothing.
        if (text_count != null) TextsAhead.LayOut(text_count, GoText, "3", "2", "1");
        shownNumber = -1;
        goLeft = 0f;
        wasCounting = false;
        node?.SetActive(false);
    }

    protected override void Update()
    {
        GameScene? match = GameScene.Current;
        bool counting = match != null && match.CountingDown;
        if (counting)
        {
            Show((int)MathF.Ceiling(match!.CountdownLeft));
        }
        else if (wasCounting && match != null && match.State == SceneState.Fight)
        {
            goLeft = goTime;
            Show(0);
        }
        else if (goLeft > 0f)
        {
            goLeft -= Time.DeltaTime;
            if (goLeft <= 0f) Hide();
        }
        else if (shownNumber >= 0) Hide();
        wasCounting = counting;
    }

    private void Show(int number)
    {
        if (number == shownNumber) return;
        shownNumber = number;
        if (text_count != null) text_count.Value = number > 0 ? NumberText.Of(number) : GoText;
        node?.SetActive(true);
        if (node == null) return;
        Transform t = node.Transform;
        Tweener.Kill(t);
        t.LocalScale = new Vector3(1.8f, 1.8f, 1);
        t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    private void Hide()
    {
        shownNumber = -1;
        goLeft = 0f;
        node?.SetActive(false);
    }
}
