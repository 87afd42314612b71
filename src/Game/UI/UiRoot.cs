using Throng.Engine.Core;

namespace Throng.Game.UI;

/// <summary>The UI root: the screen-covering canvas that holds the panel manager and, under it, every screen.</summary>
public static class UiRoot
{
    /// <summary>The panel manager, creating the root object "UIRoot" (kept across scene loads) when there is none.</summary>
    public static UIPanelManager Ensure()
    {
        UIPanelManager? found = SceneManager.FindObjectOfType<UIPanelManager>();
        if (found != null) return UIPanelManager.Instance ?? found;
        var root = new GameObject("UIRoot");
        GameObject.DontDestroyOnLoad(root);
        return root.AddComponent<UIPanelManager>();
    }
}
