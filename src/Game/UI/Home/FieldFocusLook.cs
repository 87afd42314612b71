using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;

namespace Throng.Game.UI.Home;

/// <summary>Lights a text field while it takes typing: a gold outline round it and a brighter face.</summary>
public class FieldFocusLook : Behaviour, ILateUpdatable
{
    /// <summary>The field watched.</summary>
    public InputField? field;
    /// <summary>The outline shown while the field is focused.</summary>
    public GameObject? outline;

    protected override void LateUpdate()
    {
        if (field == null || outline == null) return;
        bool focused = field.IsFocused;
        if (outline.ActiveSelf != focused) outline.SetActive(focused);
    }
}
