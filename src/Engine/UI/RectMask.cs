using Throng.Engine.Core;

namespace Throng.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of this object's children to its rectangle.</summary>
public sealed class RectMask : Behaviour
{
    protected override void Awake() => GameObject.GetOrAddComponent<RectTransform>();

    protected override void OnEnable() => UiSystem.MarkDirty();

    protected override void OnDisable() => UiSystem.MarkDirty();
}
