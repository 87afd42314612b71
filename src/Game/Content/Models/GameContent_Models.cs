using Throng.Engine.Content;

namespace Throng.Game.Content;

public static partial class GameContent
{
    /// <summary>The crown template path.</summary>
    public const string CrownPath = "Effect/Crown";

    // The person models (one per skin resource id, see FigureLooks) and the crown.
    private static void RegisterModels()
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
