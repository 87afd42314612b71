using Throng.Engine.Core;
using Throng.Engine.Interop;

namespace Throng.Game.Services;

/// <summary>
/// A platform class reached by its full name: looked up on first use and again whenever the
/// registered classes change; a missing class is logged once ("name don`t find!") and reads as absent.
/// </summary>
internal sealed class PlatformHandle
{
    private readonly string className;
    private IPlatformClass? handle;
    private int generation = -1;
    private bool missingLogged;

    /// <summary>A handle of the class named <paramref name="className"/>.</summary>
    public PlatformHandle(string className) => this.className = className;

    /// <summary>The platform class, or absent when the platform has none.</summary>
    public IPlatformClass? Class
    {
        get
        {
            if (generation == PlatformClasses.Generation) return handle;
            generation = PlatformClasses.Generation;
            handle = PlatformClasses.Find(className);
            if (handle == null && !missingLogged)
            {
                missingLogged = true;
                Log.Error("{0} don`t find!", className);
            }
            return handle;
        }
    }

    /// <summary>Forgets the class and the missing notice (a new world).</summary>
    public void Forget()
    {
        handle = null;
        generation = -1;
        missingLogged = false;
    }
}
