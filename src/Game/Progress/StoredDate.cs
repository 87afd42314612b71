using System.Globalization;

namespace Throng.Game.Progress;

/// <summary>
/// The text form of the stored local date-times: "yyyy-MM-ddTHH:mm:ss.fffffff", culture-invariant
/// and without a zone, so what is written reads back to the same wall-clock time on any machine and
/// under any locale. Older texts in the invariant general form are still read.
/// </summary>
internal static class StoredDate
{
    private const string Form = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    /// <summary>The text of a local date-time.</summary>
    public static string Format(DateTime local) => local.ToString(Form, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored text; false for a text that is not a date-time.</summary>
    public static bool TryParse(string? text, out DateTime local)
    {
        if (!string.IsNullOrWhiteSpace(text))
        {
            if (DateTime.TryParseExact(text.Trim(), Form, CultureInfo.InvariantCulture, DateTimeStyles.None, out local)) return true;
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out local))
            {
                local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
                return true;
            }
        }
        local = default;
        return false;
    }

    /// <summary>Whole days from 1 January of year 1 to the date-time: equal exactly on the same calendar day.</summary>
    public static long DayNumber(DateTime local) => local.Ticks / TimeSpan.TicksPerDay;
}
