using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.UI;

namespace Throng.Game.Arena;

/// <summary>One guide-post widget: the role's score and name, the player's level badge and an arrow on a pivot.</summary>
public class GuidePostElement : Behaviour
{
    /// <summary>The arrow's pivot; its right direction is where the arrow points.</summary>
    public Transform? forwardParent;
    /// <summary>Holder of the arrow image, on the pivot's local x axis.</summary>
    public Transform? forward;
    public Text? num;
    public Text? name;
    public Text? level;
    public Image? backGround;
    public Image? img_forward;
    public GameObject? obj_level;

    /// <summary>True while the post sits on the screen edge (its role is off screen).</summary>
    [NonSerialized] public bool onEdge;

    [NonSerialized] private int shownScore = int.MinValue, shownLevel = int.MinValue;

    /// <summary>Shows the score, name and level, touching the texts only when a value changed.</summary>
    public void Fill(int score, string roleName, int playerLevel)
    {
        if (num != null && score != shownScore) { num.Value = NumberText.Of(score); shownScore = score; }
        if (name != null && !ReferenceEquals(name.Value, roleName)) name.Value = roleName;
        if (level != null && playerLevel != shownLevel) { level.Value = NumberText.Of(playerLevel); shownLevel = playerLevel; }
    }
}
