namespace Throng.Engine.Core;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every loaded scene (not the kept one) first.</summary>
    Single,

    /// <summary>Load next to the scenes already loaded.</summary>
    Additive,
}
