using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Throng.Engine.Core;

namespace Throng.App.Tests.Behaviours;

// A delayed call by name reaches only a method the class lists in its invoke table; a name used in
// the code but missing there would only log a warning and never run.
public partial class InvokeTableTests
{
    [GeneratedRegex("""\b(?:Invoke|InvokeRepeating|PrepareInvoke)\((?:nameof\((?:(?<type>\w+)\.)?(?<name>\w+)\)|"(?<name>\w+)")""")]
    private static partial Regex CallByName();

    [Fact]
    public void Every_name_the_game_invokes_is_in_its_class_table()
    {
        Dictionary<string, Type> behaviours = new[]
            {
                typeof(Behaviour).Assembly, typeof(Throng.Game.Flow.MainMono).Assembly,
                typeof(Throng.Desktop.DesktopWindow).Assembly, typeof(Program).Assembly,
            }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract && !t.IsNested)
            .ToDictionary(t => t.Name);
        var calls = new List<string>();
        var missing = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(RepoRoot.Find(), "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            foreach (Match m in CallByName().Matches(File.ReadAllText(file)))
            {
                string owner = m.Groups["type"].Success ? m.Groups["type"].Value : Path.GetFileNameWithoutExtension(file);
                string name = m.Groups["name"].Value;
                calls.Add($"{owner}.{name}");
                if (!behaviours.TryGetValue(owner, out Type? type) || Target(type, name) == null) missing.Add($"{owner}.{name}");
            }
        }
        Assert.NotEmpty(calls);
        Assert.Empty(missing);
    }

    // The table only builds delegates, so an instance that never ran a constructor can answer it.
    private static Delegate? Target(Type type, string name)
    {
        object instance = RuntimeHelpers.GetUninitializedObject(type);
        MethodInfo table = typeof(Behaviour).GetMethod("InvokeTarget", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (Delegate?)table.Invoke(instance, new object[] { name });
    }
}
