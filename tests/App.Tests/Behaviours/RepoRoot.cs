namespace Throng.App.Tests.Behaviours;

/// <summary>The repository's root folder, for tests that read the sources.</summary>
internal static class RepoRoot
{
    public static string Find()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Throng.slnx"))) return d.FullName;
        }
        throw new InvalidOperationException("The repository root (Throng.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
