using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>
/// The celebration over a screen: a ribbon with the moment's title and a line under it, and a
/// confetti burst in the player's crowd colour. Arguments: [<see cref="CelebrationMoment"/>,
/// colour, line]. It catches no clicks, so the screen under it stays usable, and closes itself
/// once the confetti has fallen.
/// </summary>
public class CelebrationPanel : BasePanel
{
    /// <summary>The titles of the moments.</summary>
    public const string WinTitle = "You won!", NewBestTitle = "New best crowd!", PurchaseTitle = "New skin!";

    public Text? text_title;
    public Text? text_line;
    /// <summary>The ribbon behind the title, tinted with the crowd colour.</summary>
    public Image? img_ribbon;
    public Confetti? confetti;
    /// <summary>Seconds the celebration stays when no confetti is made.</summary>
    public float showTime = 3f;

    [NonSerialized] private float shownFor;

    /// <summary>Opens the celebration of <paramref name="moment"/> in <paramref name="colour"/> over the screens.</summary>
    public static void Show(CelebrationMoment moment, Color colour, string line) =>
        UIPanelManager.Instance?.OpenPanel(PanelName.CelebrationPanel, new object[] { moment, colour, line });

    /// <summary>The title of a moment.</summary>
    public static string TitleOf(CelebrationMoment moment) => moment switch
    {
        CelebrationMoment.Win => WinTitle,
        CelebrationMoment.NewBestCrowd => NewBestTitle,
        _ => PurchaseTitle,
    };

    protected override void Start()
    {
        Canvas? own = GetComponent<Canvas>();
        if (own != null) own.OverrideSorting = true;
    }

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        base.OnOpenPanel(args);
        CelebrationMoment moment = args.Length > 0 && args[0] is CelebrationMoment m ? m : CelebrationMoment.Win;
        Color colour = args.Length > 1 && args[1] is Color c ? c : Color.White;
        string line = args.Length > 2 ? args[2]?.ToString() ?? "" : "";
        if (text_title != null) text_title.Value = TitleOf(moment);
        if (text_line != null)
        {
            text_line.Value = line;
            text_line.GameObject.SetActive(line.Length > 0);
        }
        if (img_ribbon != null) img_ribbon.Color = colour;
        if (text_title != null) text_title.Color = Readable.TextOn(colour);
        shownFor = 0f;
        confetti?.Play(colour);
    }

    protected override void Update()
    {
        shownFor += Time.DeltaTime;
        bool flying = confetti != null && confetti.Playing;
        if (!flying && shownFor >= showTime) ClosePanel();
    }

    /// <inheritdoc/>
    public override void OnClosePanel(object[] args)
    {
        confetti?.Stop();
        base.OnClosePanel(args);
    }
}
