using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Progress;

namespace Throng.Game.UI.Home;

/// <summary>
/// The loading screen, the first screen after start-up: fills its bar over <see cref="loadingTime"/>
/// seconds, then opens <see cref="openPanel"/> with ["loading"], settles the loading-advert status
/// of the player record and closes itself.
/// </summary>
public class LoadingPanel : BasePanel, IUpdatable
{
    /// <summary>The argument the opened screen receives.</summary>
    public const string LoadingArgument = "loading";

    public Slider? slider;
    /// <summary>Seconds the bar takes to fill.</summary>
    public float loadingTime = 5f;
    /// <summary>The screen opened when the bar is full.</summary>
    public PanelName openPanel = PanelName.HomePanel;
    /// <summary>Seconds elapsed.</summary>
    public float t;
    /// <summary>True until the screen closed itself.</summary>
    public bool isShow = true;

    protected override void Update()
    {
        if (!isShow) return;
        if (t < loadingTime)
        {
            if (slider != null) slider.Value = t / loadingTime;
            t += Time.DeltaTime;
            if (t < loadingTime) return;
        }
        // Also reached at once with no loading time: the screen must never wait for ever.
        Complete();
    }

    private void Complete()
    {
        if (slider != null) slider.Value = 1f;
        UIPanelManager.Instance?.OpenPanel(openPanel, new object[] { LoadingArgument });
        PlayerData data = PlayerData.Instance;
        // -1 is never set: the app's first run. The match HUD's first-run toast reads it.
        data.SetLoadingAdStatus(data.GetLoadingAdStatus() == -1 ? 0 : 100);
        isShow = false;
        ClosePanel();
    }
}
