using System.Numerics;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Foundation;
using Throng.Game.UI.Screens;

namespace Throng.Game.UI;

/// <summary>
/// Loads each screen's template on first request, keeps the instance for the run, and shows and
/// hides screens by <see cref="PanelName"/>. Opening never hides another screen: the one opened
/// last is moved to the end of its siblings and so draws on top (screens with their own sort
/// order draw by it instead). Closing never destroys. The manager's own object is the parent of
/// the screens; when it sits on no canvas it makes its object a screen-covering canvas.
/// One rule orders what draws over the screens: toasts and hints draw at most at
/// <see cref="OverlayOrder"/>, and every modal screen (pause, settings, the dialog, the advert break)
/// is shown at <see cref="ModalOrder"/> or above, so a toast or hint never covers one: it sits under it.
/// </summary>
public class UIPanelManager : MonoSingleton<UIPanelManager>
{
    /// <summary>The sorting order of the toast and hint layer: over every screen, under every modal one.</summary>
    public const int OverlayOrder = 30;

    /// <summary>The least sorting order a modal screen is shown at (above <see cref="OverlayOrder"/>).</summary>
    public const int ModalOrder = 50;

    /// <summary>Every panel loaded so far, in load order.</summary>
    public List<BasePanel> allpanels = new();

    /// <summary>Panels opened through <see cref="OpenPanel(BasePanel, object[])"/>, the latest last.</summary>
    public List<BasePanel> openpanels = new();

    private Transform? _panelparent;

    /// <summary>The node panels are created under (the manager's own node).</summary>
    public Transform PanelParent => _panelparent ??= Transform;

    /// <inheritdoc/>
    public override void Init()
    {
        base.Init();
        if (GameObject.GetComponentInParent<Canvas>() == null)
        {
            GameObject.GetOrAddComponent<RectTransform>();
            GameObject.AddComponent<Canvas>();
        }
    }

    /// <summary>Finds or loads the panel, then opens it.</summary>
    public void OpenPanel(PanelName name, object[] args)
    {
        BasePanel? panel = FindOrLoad(name);
        if (panel != null) OpenPanel(panel, args);
    }

    /// <summary>Moves the panel to the end of <see cref="openpanels"/> and shows it.</summary>
    public void OpenPanel(BasePanel panel, object[] args)
    {
        openpanels.Remove(panel);
        openpanels.Add(panel);
        Open(panel, args);
    }

    /// <summary>Closes a loaded panel by name; logs when none is loaded.</summary>
    public void ClosePanel(PanelName name, object[] args)
    {
        BasePanel? panel = FindLoaded(name);
        if (panel == null)
        {
            Log.Info("没有找到面板 = " + name);
            return;
        }
        ClosePanel(panel, args);
    }

    /// <summary>Closes a loaded panel by name and returns true; false (silently) when none is loaded.</summary>
    public bool TryClosePanel(PanelName name, object[] args)
    {
        BasePanel? panel = FindLoaded(name);
        if (panel == null) return false;
        ClosePanel(panel, args);
        return true;
    }

    /// <summary>Removes the panel from <see cref="openpanels"/> and runs its close hook.</summary>
    public void ClosePanel(BasePanel panel, object[] args)
    {
        openpanels.Remove(panel);
        Close(panel, args);
    }

    /// <summary>Shows the panel before the last open one and closes the last one; nothing with fewer than two open.</summary>
    public void BackPanel(object[] args)
    {
        if (openpanels.Count < 2) return;
        BasePanel last = openpanels[^1];
        Open(openpanels[^2], Array.Empty<object>());
        ClosePanel(last, args);
    }

    /// <summary>Runs the last open panel's close hook (it stays listed as open), then opens the named one.</summary>
    public void ChangePanel(PanelName name, object[] args)
    {
        if (openpanels.Count > 0) openpanels[^1].OnClosePanel(Array.Empty<object>());
        OpenPanel(name, args);
    }

    /// <summary>Shows the confirmation dialog (not entered in <see cref="openpanels"/>).</summary>
    public void OpenTipPanel(TipsType type, Action<TipsBtnType>? callback, string text)
    {
        BasePanel? panel = FindOrLoad(PanelName.Tips);
        if (panel == null) return;
        Open(panel, Array.Empty<object>());
        (panel as UITips)?.OnOpenTipsPanel(type, callback, text);
    }

    /// <summary>Registers a loaded panel; a second registration logs and changes nothing.</summary>
    public void AddPanel(BasePanel panel)
    {
        if (allpanels.Contains(panel))
        {
            Log.Info("重复的panel = " + panel.panel_name);
            return;
        }
        allpanels.Add(panel);
    }

    /// <summary>Forgets the panel and destroys its whole tree.</summary>
    public void DestroyPanel(BasePanel panel)
    {
        allpanels.Remove(panel);
        openpanels.Remove(panel);
        GameObject.Destroy(panel.GameObject);
    }

    /// <summary>True when an open panel has the name.</summary>
    public bool PanelIsOpen(PanelName name)
    {
        for (int i = 0; i < openpanels.Count; i++)
            if (openpanels[i].IsAlive && openpanels[i].panel_name == name) return true;
        return false;
    }

    /// <summary>The first open panel with the name, or null.</summary>
    public BasePanel? GetPanel(PanelName name)
    {
        for (int i = 0; i < openpanels.Count; i++)
            if (openpanels[i].IsAlive && openpanels[i].panel_name == name) return openpanels[i];
        return null;
    }

    /// <summary>True for the screens that hold the player until answered or closed (no toast or hint draws over them).</summary>
    public static bool IsModal(PanelName name) => ScreenRegistry.Find(name)?.Modal == true;

    /// <summary>True while a modal screen shows (a hint that would rather wait than sit under it asks this).</summary>
    public bool ModalShown
    {
        get
        {
            for (int i = 0; i < allpanels.Count; i++)
            {
                BasePanel p = allpanels[i];
                if (p.IsAlive && IsModal(p.panel_name) && p.GameObject.ActiveInHierarchy) return true;
            }
            return false;
        }
    }

    /// <summary>Shows a panel: resets its placement, moves it on top, activates it, then runs its open hook.</summary>
    internal void Open(BasePanel panel, object[] args)
    {
        ResetPlacement(panel.GameObject);
        if (IsModal(panel.panel_name)) DrawAboveOverlays(panel);
        panel.Transform.SetAsLastSibling();
        panel.GameObject.SetActive(true);
        panel.OnOpenPanel(args);
    }

    internal void Close(BasePanel panel, object[] args) => panel.OnClosePanel(args);

    /// <summary>Loads and clones the template "Prefab/{name}" under <see cref="PanelParent"/>.</summary>
    internal GameObject? IniPrefab(string name)
    {
        GameObject? template = Resources.LoadTemplate(name.toPrefabPath());
        if (template == null) return null;
        GameObject copy = GameObject.Instantiate(template, PanelParent);
        ResetPlacement(copy);
        return copy;
    }

    /// <summary>The loaded panel with the name, or (logging that none was found) its template loaded and registered; null when there is no template.</summary>
    private BasePanel? FindOrLoad(PanelName name)
    {
        BasePanel? panel = FindLoaded(name);
        if (panel != null) return panel;
        Log.Info("没有找到面板 = " + name);
        GameObject? root = IniPrefab(name.ToString());
        BasePanel? loaded = root?.GetComponent<BasePanel>();
        if (loaded != null) AddPanel(loaded);
        return FindLoaded(name);
    }

    private BasePanel? FindLoaded(PanelName name)
    {
        for (int i = allpanels.Count - 1; i >= 0; i--)
            if (!allpanels[i].IsAlive) allpanels.RemoveAt(i);
        for (int i = openpanels.Count - 1; i >= 0; i--)
            if (!openpanels[i].IsAlive) openpanels.RemoveAt(i);
        for (int i = 0; i < allpanels.Count; i++)
            if (allpanels[i].panel_name == name) return allpanels[i];
        return null;
    }

    // A modal screen draws as its own layer at ModalOrder at least, over the toast and hint layer.
    private static void DrawAboveOverlays(BasePanel panel)
    {
        Canvas layer = panel.GetComponent<Canvas>() ?? panel.GameObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        if (layer.SortingOrder < ModalOrder) layer.SortingOrder = ModalOrder;
    }

    private static void ResetPlacement(GameObject root)
    {
        Transform t = root.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        RectTransform? rt = root.GetComponent<RectTransform>();
        if (rt == null) return;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
