using System.Globalization;
using Throng.Engine.Content;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Config;
using Throng.Game.Progress;
using Throng.Game.Services.Analytics;

namespace Throng.Game.UI.Shop;

/// <summary>
/// The collection overlay from the home screen: the skins won by picking up pieces in matches,
/// each with its icon and how far the player has come. Its button closes it (Escape too, through
/// the menu keys).
/// </summary>
public class CollectPanel : BasePanel
{
    /// <summary>The rows, one per collection skin (in table order; extra rows stay hidden).</summary>
    public SkinItem[] rows = Array.Empty<SkinItem>();
    /// <summary>The progress text under each row.</summary>
    public Text[] progress = Array.Empty<Text>();
    public Button? btn_close;

    protected override void Awake() => btn_close?.onClick.Replace(ClosePanel);

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        List<int> owned = PlayerData.Instance.GetAllSkinHas();
        int current = PlayerData.Instance.CurrentColloectResID;
        int pieces = PlayerData.Instance.GetSkinColloectNum();
        int n = 0;
        foreach (SkinValue skin in ConfigControl.instance.SkinConf.GetAllValue())
        {
            if (skin.unlock != (int)SkinUnlockType.Collect || n >= rows.Length) continue;
            SkinItem row = rows[n];
            row.GameObject.SetActive(true);
            row.SetValue(skin, false);
            bool have = owned.Contains(skin.resid);
            row.IsHave(have);
            if (n < progress.Length) progress[n].Value = ProgressText(skin, have, skin.resid == current ? pieces : 0);
            n++;
        }
        for (int i = n; i < rows.Length; i++) rows[i].GameObject.SetActive(false);
        Analytics.GameH5Click(PlayerData.Instance.GetInstallDay(), PlayerData.Instance.GetPlayGameTimes());
    }

    /// <summary>"Owned", or "n/m pieces" (only the skin being collected now has pieces).</summary>
    public static string ProgressText(SkinValue skin, bool owned, int pieces) =>
        owned ? "Owned" : string.Format(CultureInfo.InvariantCulture, "{0}/{1} pieces", Math.Clamp(pieces, 0, skin.use), skin.use);
}
