using System.Runtime.CompilerServices;
using Throng.Engine.Core;

namespace Throng.Engine.UI;

// A fresh world forgets the canvases and the pointer state.
internal static class UiModule
{
#pragma warning disable CA2255 // the engine registers its reset hooks when it loads
    [ModuleInitializer]
    internal static void Register() => EngineWorld.AddResetHook(static () =>
    {
        UiSystem.Reset();
        EventSystem.Reset();
    });
}
