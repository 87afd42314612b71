namespace Throng.Engine.UI;

/// <summary>A component that places its object's children (a grid, for example) before they are laid out.</summary>
public interface ILayoutController
{
    /// <summary>Called during the UI build, after this object's rectangle is laid out and before its children.</summary>
    void ArrangeChildren(RectTransform self);
}
