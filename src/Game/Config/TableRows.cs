namespace Throng.Game.Config;

/// <summary>Row-list helpers shared by the tables.</summary>
internal static class TableRows
{
    /// <summary>A fresh list of the rows that exist, in order (a damaged table may hold null rows).</summary>
    public static List<T> Copy<T>(List<T>? rows) where T : class
    {
        var copy = new List<T>(rows?.Count ?? 0);
        if (rows == null) return copy;
        foreach (T row in rows)
            if (row != null) copy.Add(row);
        return copy;
    }
}
