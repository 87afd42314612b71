using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>
/// The toast list (panel <see cref="PanelName.Alert"/>): each opening with a one-element argument
/// array adds a row showing the argument's text; rows fade and vanish on their own. The panel
/// stays open for the run.
/// </summary>
public class UIAlertPanel : BasePanel
{
    /// <summary>The inactive row template inside the panel.</summary>
    public GameObject? obj_item;

    /// <summary>The box of the toast rows while one shows (the match HUD keeps its guide posts out of it), else none.</summary>
    public RectTransform? ShownRows
    {
        get
        {
            if (obj_item == null || !GameObject.ActiveInHierarchy) return null;
            Transform? rows = obj_item.Transform.Parent;
            if (rows == null) return null;
            for (int i = 0; i < rows.ChildCount; i++)
                if (rows.GetChild(i).GameObject.ActiveSelf) return rows.GameObject.GetComponent<RectTransform>();
            return null;
        }
    }

    protected override void Start()
    {
        Canvas? own = GetComponent<Canvas>();
        if (own != null) own.OverrideSorting = true;
    }

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        base.OnOpenPanel(args);
        if (args == null || args.Length == 0 || obj_item == null) return;
        GameObject row = GameObject.Instantiate(obj_item, obj_item.Transform.Parent);
        row.Transform.LocalScale = Vector3.One;
        row.Transform.LocalRotation = Quaternion.Identity;
        row.Transform.LocalPosition = Vector3.Zero;
        row.Transform.SetAsLastSibling();
        row.SetActive(true);
        row.GetComponent<UIAlertItem>()?.SetValue(args[0]?.ToString() ?? "");
    }
}
