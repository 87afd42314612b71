namespace Throng.Engine.UI;

/// <summary>How a root canvas maps its units to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is one pixel.</summary>
    ConstantPixelSize,
    /// <summary>Units scale so the reference resolution fits the screen, blending width and height matches.</summary>
    ScaleWithScreenSize,
    /// <summary>
    /// Units scale so the whole reference resolution fits the screen in both directions (the
    /// smaller of the two ratios); a portrait screen fits the reference turned upright.
    /// </summary>
    FitReference,
}
