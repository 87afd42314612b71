namespace Throng.Game.Content.Icons;

/// <summary>One skin icon to render: the resource path it is registered under and the figure model it shows.</summary>
public readonly record struct SkinIconRequest(string IconPath, string ModelPath);
