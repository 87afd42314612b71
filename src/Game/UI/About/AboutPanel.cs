using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;

namespace Throng.Game.UI.About;

/// <summary>
/// The about screen (from settings): the game's version (the build's informational version), who
/// made it, and the licences of the fonts and the window library it ships with.
/// </summary>
public class AboutPanel : BasePanel
{
    public Text? text_version;
    public Button? btn_close;

    protected override void Awake() => btn_close?.onClick.AddListener(ClosePanel);

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        if (text_version != null) text_version.Value = "Version " + BuildVersion.Text;
    }
}
