namespace Throng.Game.Foundation;

/// <summary>Turns a bare resource name into a resource path by kind (formatting only, no check).</summary>
public static class PathE
{
    /// <summary>"Prefab/{0}".</summary>
    public static string toPrefabPath(this string self) => "Prefab/" + self;

    /// <summary>"Effect/{0}".</summary>
    public static string toEffectDir(this string self) => "Effect/" + self;

    /// <summary>"Charactor/{0}".</summary>
    public static string toCharactorDir(this string self) => "Charactor/" + self;

    /// <summary>"Sound/sfx/{0}".</summary>
    public static string toSoundPath(this string self) => "Sound/sfx/" + self;

    /// <summary>"Sound/bgm/{0}".</summary>
    public static string toMusicPath(this string self) => "Sound/bgm/" + self;
}
