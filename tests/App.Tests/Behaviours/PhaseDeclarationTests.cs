/*
 * Checks by reflection that overriding a phase method and declaring its interface go together, in
 * both directions. Mismatches does the comparison for each type and row of Phases, with Overrides
 * deciding whether a real override exists. One test runs it on the game's behaviours and expects
 * nothing; the other runs it on the nested samples and expects one message of each kind.
 */
using System.Reflection;
using Throng.Engine.Core;

namespace Throng.App.Tests.Behaviours;

// The schedule calls Update and LateUpdate only on classes that declare the matching interface, so
// a behaviour that overrides one without it would silently never run that phase.
public class PhaseDeclarationTests
{
    private static readonly (string Method, Type Declaration)[] Phases =
    {
        ("Update", typeof(IUpdatable)),
        ("LateUpdate", typeof(ILateUpdatable)),
    };

    private static readonly Assembly[] GameAssemblies =
    {
        typeof(Behaviour).Assembly,
        typeof(Throng.Game.Flow.MainMono).Assembly,
        typeof(Throng.Desktop.DesktopWindow).Assembly,
        typeof(Program).Assembly,
    };

    [Fact]
    public void Every_behaviour_in_the_game_declares_the_phases_it_overrides()
    {
        IEnumerable<Type> behaviours = GameAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Behaviour)));
        Assert.Empty(Mismatches(behaviours));
    }

    [Fact]
    public void A_missing_or_needless_declaration_is_named()
    {
        // The order follows the sort by full name, NeedlessLate before UndeclaredUpdate. Declared
        // and InheritsDeclared must add nothing.
        Assert.Equal(
            new[]
            {
                $"{nameof(NeedlessLate)} declares {nameof(ILateUpdatable)} without overriding LateUpdate",
                $"{nameof(UndeclaredUpdate)} overrides Update without {nameof(IUpdatable)}",
            },
            Mismatches(new[] { typeof(UndeclaredUpdate), typeof(Declared), typeof(InheritsDeclared), typeof(NeedlessLate) }));
    }

    private static List<string> Mismatches(IEnumerable<Type> behaviours)
    {
        var found = new List<string>();
        foreach (Type type in behaviours.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            foreach ((string method, Type declaration) in Phases)
            {
                bool overrides = Overrides(type, method);
                bool declares = declaration.IsAssignableFrom(type);
                // At most one of these two conditions holds for a row, so a type gets no more than
                // one message per phase.
                if (overrides && !declares) found.Add($"{type.Name} overrides {method} without {declaration.Name}");
                if (declares && !overrides) found.Add($"{type.Name} declares {declaration.Name} without overriding {method}");
            }
        }
        return found;
    }

    private static bool Overrides(Type type, string name)
    {
        // The empty parameter list picks the parameterless method, so an overload with arguments
        // is not mistaken for the phase.
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            null, Type.EmptyTypes, null);
        // Without an override the lookup finds Behaviour's own method, which the declaring type
        // rules out. The base definition rules out a method that merely hides it with "new", since
        // the engine's virtual call would not reach that one.
        return m != null && m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour);
    }

    private class UndeclaredUpdate : Behaviour
    {
        protected override void Update() { }
    }

    private class Declared : Behaviour, IUpdatable
    {
        protected override void Update() { }
    }

    /// <summary>
    /// Overrides nothing itself: both the method and the interface come from Declared, and an
    /// inherited pair must count as a match.
    /// </summary>
    private sealed class InheritsDeclared : Declared
    {
    }

    private sealed class NeedlessLate : Behaviour, ILateUpdatable
    {
    }
}
