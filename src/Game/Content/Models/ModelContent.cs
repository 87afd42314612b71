using Throng.Engine.Content;
using Throng.Game.Content.Models;
using Throng.Game.Content.Shaders;

namespace Throng.Game.Content.Models;

/// <summary>Registers the person models and the crown.</summary>
public static class ModelContent
{
    /// <summary>The crown template path.</summary>
    public const string CrownPath = "Effect/Crown";

    // The person models (one per skin resource id, see FigureLooks) and the crown.
    internal static void Register()
    {
        GameShaders.Register();
        foreach (FigureLook look in FigureLooks.All)
        {
            FigureLook captured = look;
            Resources.RegisterTemplate(FigureLooks.PathOf(look.ResId), () => FigureFactory.Build(captured));
        }
        Resources.RegisterTemplate(CrownPath, CrownFactory.Build);
    }
}
