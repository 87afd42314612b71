using Throng.Engine.Core;

namespace Throng.Game.Services.Ads;

/// <summary>
/// The banner strip: which place shows one now, and its height, so screens keep their buttons
/// clear of it. The strip sits along the bottom edge of the window.
/// </summary>
public static class AdBanner
{
    /// <summary>The strip's height in UI units (the UI's reference pixels).</summary>
    public const float Height = 64f;

    private static readonly WorldLocal<string?> placeIdSlot = new();

    /// <summary>The place whose banner is shown, or absent.</summary>
    public static string? PlaceId
    {
        get => placeIdSlot.Value;
        private set => placeIdSlot.Value = value;
    }

    /// <summary>True while a banner is shown.</summary>
    public static bool IsShown => PlaceId != null;

    /// <summary>The height screens keep clear at the bottom now: <see cref="Height"/> while shown, else 0.</summary>
    public static float Inset => IsShown ? Height : 0f;

    private static readonly WorldLocal<Action?> changedSlot = new();

    /// <summary>Raised when a banner is shown or hidden.</summary>
    public static event Action? Changed
    {
        add => changedSlot.Value += value;
        remove => changedSlot.Value -= value;
    }

    /// <summary>Shows the banner of a place.</summary>
    public static void Show(string id)
    {
        if (PlaceId == id) return;
        PlaceId = id;
        changedSlot.Value?.Invoke();
    }

    /// <summary>Hides the banner.</summary>
    public static void Hide()
    {
        if (PlaceId == null) return;
        PlaceId = null;
        changedSlot.Value?.Invoke();
    }
}
