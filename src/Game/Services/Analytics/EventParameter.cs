namespace Throng.Game.Services.Analytics;

/// <summary>The parameters of one analytics event, held in a new platform bundle.</summary>
public sealed class EventParameter
{
    /// <summary>The bundle the parameters are put into.</summary>
    public readonly Bundle bundle = new();

    /// <summary>The bundle, as the platform call takes it.</summary>
    public Bundle Object => bundle;

    /// <summary>Puts a 32-bit integer.</summary>
    public void SetInt(string name, int value) => bundle.putInt(name, value);

    /// <summary>Puts a text.</summary>
    public void SetString(string name, string value) => bundle.putString(name, value);

    /// <summary>Puts a float (no event sends one).</summary>
    public void SetFloat(string name, float value) => bundle.putFloat(name, value);
}
