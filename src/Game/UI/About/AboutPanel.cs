using System.Reflection;
using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>
/// The about screen (from settings): the game's version, who made it, and the licences of the
/// fonts and the window library it ships with.
/// </summary>
public class AboutPanel : BasePanel
{
    public Text? text_version;
    public Button? btn_close;

    protected override void Awake() => btn_close?.onClick.AddListener(ClosePanel);

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        if (text_version != null) text_version.Value = "Version " + Version(Assembly.GetEntryAssembly() ?? typeof(AboutPanel).Assembly);
    }

    /// <summary>
    /// The assembly's informational version without the build's source revision ("1.2.0" of
    /// "1.2.0+3f2a..."); its plain version when it has none.
    /// </summary>
    public static string Version(Assembly assembly)
    {
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(informational)) return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = informational.IndexOf('+');
        return plus > 0 ? informational[..plus] : informational;
    }
}
