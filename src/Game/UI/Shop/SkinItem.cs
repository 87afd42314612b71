using System.Globalization;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Config;
using Throng.Game.Match;

namespace Throng.Game.UI.Shop;

/// <summary>
/// One skin of the shop: its icon (a dark silhouette until owned), its name, the in-use mark, a
/// lock or a price for a skin not owned, and the selection frame. Tapping it tells the shop
/// through <see cref="eventChooseSkin"/>.
/// </summary>
public class SkinItem : Behaviour
{
    private static readonly Color Unused = new(0.5f, 0.5f, 0.5f, 1);

    public Image? img_icon;
    /// <summary>The in-use mark.</summary>
    public GameObject? obj_use;
    public Image? img_bg;
    /// <summary>The selection frame of an owned skin.</summary>
    public GameObject? img_choose;
    /// <summary>The selection frame of a locked skin (tinted with the skin's crowd colour).</summary>
    public Image? img_no;
    /// <summary>The icon tint of a locked skin.</summary>
    public Color maskColor = Color.Black;
    public bool ishave;
    public Text? text_name;
    /// <summary>The lock of a skin not owned.</summary>
    public GameObject? obj_lock;
    /// <summary>The price tag of a gold skin not owned.</summary>
    public GameObject? obj_price;
    public Text? text_price;
    public Button? button;

    [NonSerialized] private SkinValue? skindata;
    [NonSerialized] private bool chosen;

    private static readonly WorldLocal<Action<SkinItem>?> eventChooseSkinSlot = new();

    /// <summary>Raised with the row when any row is tapped. A world reset drops the subscribers.</summary>
    public static event Action<SkinItem>? eventChooseSkin
    {
        add => eventChooseSkinSlot.Value += value;
        remove => eventChooseSkinSlot.Value -= value;
    }

    /// <summary>The resource path of a skin icon ("SkinIcon/{img}").</summary>
    public static string IconPath(string img) => "SkinIcon/" + img;

    /// <summary>The row's skin.</summary>
    public SkinValue? skinval => skindata;

    protected override void Awake() => button?.onClick.Replace(OnClickedChoose);

    /// <summary>Shows a skin; <paramref name="isuse"/> when it is the one worn.</summary>
    public void SetValue(SkinValue skin, bool isuse)
    {
        skindata = skin;
        SetUse(isuse);
        SetChoose(false);
        obj_use?.SetActive(isuse);
        if (img_icon != null)
        {
            img_icon.Sprite = Resources.Load<Sprite>(IconPath(skin.img));
            img_icon.PreserveAspect = true;
        }
        if (img_no != null && GameConfig.Instance != null) img_no.Color = GameConfig.Instance.ColorOf(skin.resid);
        if (text_name != null) text_name.Value = SkinNames.Of(skin);
        if (text_price != null) text_price.Value = skin.use.ToString(CultureInfo.InvariantCulture);
        RefreshMarks();
    }

    /// <summary>The worn look: a bright background and the in-use mark.</summary>
    public void SetUse(bool state)
    {
        if (img_bg != null) img_bg.Color = state ? Color.White : Unused;
        obj_use?.SetActive(state);
    }

    /// <summary>The selection frame: the owned one or the locked one, none when <paramref name="state"/> is false.</summary>
    public void SetChoose(bool state)
    {
        chosen = state;
        img_choose?.SetActive(state && ishave);
        img_no?.GameObject.SetActive(state && !ishave);
    }

    /// <summary>Owned or not: the icon in colour or as a silhouette.</summary>
    public void IsHave(bool state)
    {
        ishave = state;
        if (img_icon != null) img_icon.Color = state ? Color.White : maskColor;
        // A selected row keeps the frame that matches what it now is.
        if (chosen) SetChoose(true);
        RefreshMarks();
    }

    /// <summary>The row's own button: tells the shop.</summary>
    public void OnClickedChoose() => eventChooseSkinSlot.Value?.Invoke(this);

    // A locked skin shows its lock, or its price when gold buys it.
    private void RefreshMarks()
    {
        bool gold = skindata != null && skindata.unlock == (int)SkinUnlockType.Gold;
        obj_lock?.SetActive(!ishave && !gold);
        obj_price?.SetActive(!ishave && gold);
    }
}
