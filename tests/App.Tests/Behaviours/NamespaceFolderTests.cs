/*
 * Compares the namespace written in each source file with the one its folder path implies, reading
 * the files as text instead of loading assemblies. The test walks the project folders under the
 * repository root, collects the mismatches as strays and asserts once at the end, so a failure
 * lists them together.
 */
using System.Text.RegularExpressions;

namespace Throng.App.Tests.Behaviours;

/// <summary>Every source file's namespace is its folder's, under its project's root namespace.</summary>
public sealed partial class NamespaceFolderTests
{
    /// <summary>
    /// A new project needs a row here to be checked, and a listed folder that does not exist makes
    /// the enumeration throw.
    /// </summary>
    private static readonly (string Folder, string Root)[] Projects =
    {
        ("src/Engine", "Throng.Engine"), ("src/Game", "Throng.Game"), ("src/Desktop", "Throng.Desktop"), ("src/App", "Throng.App"),
        ("tests/Engine.Tests", "Throng.Engine.Tests"), ("tests/Game.Tests", "Throng.Game.Tests"),
        ("tests/Desktop.Tests", "Throng.Desktop.Tests"), ("tests/App.Tests", "Throng.App.Tests"), ("tests/Shared", "Throng.Tests"),
    };

    [Fact]
    public void Every_file_is_in_its_folders_namespace()
    {
        string root = RepoRoot.Find();
        var strays = new List<string>();
        foreach ((string folder, string rootNamespace) in Projects)
        {
            string top = Path.Combine(root, folder);
            foreach (string file in Directory.EnumerateFiles(top, "*.cs", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(top, Path.GetDirectoryName(file)!);
                // Build output is skipped at any depth, but only below the project folder, so a
                // "bin" higher up in the checkout's path does no harm.
                if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")) continue;
                // A file in src/Game/UI/Wheel gives "UI/Wheel" and so Throng.Game.UI.Wheel; one
                // directly in src/Game gives "." and so the bare root.
                string expected = relative == "." ? rootNamespace : rootNamespace + "." + relative.Replace(Path.DirectorySeparatorChar, '.');
                string[] declared = NamespaceLine().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).ToArray();
                // A file with no namespace, or with two, is a stray as well.
                if (declared.Length != 1 || declared[0] != expected)
                    strays.Add($"{Path.GetRelativePath(root, file)}: {string.Join(", ", declared)} (expected {expected})");
            }
        }
        Assert.Empty(strays);
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
