namespace Throng.Engine.UI;

/// <summary>How a root canvas maps its units to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is one pixel.</summary>
    ConstantPixelSize,
    /// <summary>Units scale so the reference resolution fits the screen, blending width and height matches.</summary>
    ScaleWithScreenSize,
}
