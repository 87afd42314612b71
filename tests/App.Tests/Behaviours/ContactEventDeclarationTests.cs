/*
 * Reflects over four assemblies and fails when a component has a contact method but lacks the
 * listener interface that goes with it. One test gives Undeclared the real components and expects
 * an empty list; the other gives it two nested samples, which proves that the check can report
 * something. Both depend on the Events table, so a contact event without a row there goes
 * unchecked.
 */
using System.Reflection;
using Throng.Engine.Core;
using Throng.Engine.Physics;

namespace Throng.App.Tests.Behaviours;

// The physics world delivers a contact event only to a component that implements the event's
// interface, so one with an OnCollisionEnter (or another event method) without it would never hear it.
public class ContactEventDeclarationTests
{
    /// <summary>
    /// The argument type is part of the lookup: an OnTriggerExit that takes a Collision matches no
    /// row and is not reported.
    /// </summary>
    private static readonly (string Method, Type Argument, Type Declaration)[] Events =
    {
        ("OnCollisionEnter", typeof(Collision), typeof(ICollisionEnterListener)),
        ("OnCollisionStay", typeof(Collision), typeof(ICollisionStayListener)),
        ("OnCollisionExit", typeof(Collision), typeof(ICollisionExitListener)),
        ("OnTriggerEnter", typeof(Collider), typeof(ITriggerEnterListener)),
        ("OnTriggerStay", typeof(Collider), typeof(ITriggerStayListener)),
        ("OnTriggerExit", typeof(Collider), typeof(ITriggerExitListener)),
    };

    private static readonly Assembly[] GameAssemblies =
    {
        typeof(Component).Assembly,
        typeof(Throng.Game.Flow.MainMono).Assembly,
        typeof(Throng.Desktop.DesktopWindow).Assembly,
        typeof(Program).Assembly,
    };

    [Fact]
    public void Every_component_in_the_game_implements_the_events_it_has_methods_for()
    {
        // IsSubclassOf leaves out Component itself but keeps abstract and nested classes.
        IEnumerable<Type> components = GameAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)));
        Assert.Empty(Undeclared(components));
    }

    [Fact]
    public void An_event_method_without_its_interface_is_named()
    {
        // HalfDeclared has two trigger methods and one interface, so only the exit is reported;
        // Declared, being complete, adds nothing.
        Assert.Equal(
            new[] { $"{nameof(HalfDeclared)} has OnTriggerExit without {nameof(ITriggerExitListener)}" },
            Undeclared(new[] { typeof(HalfDeclared), typeof(Declared) }));
    }

    private static List<string> Undeclared(IEnumerable<Type> components)
    {
        var found = new List<string>();
        // Reflection promises no order of types, so the ordinal sort keeps the list the same from
        // run to run.
        foreach (Type type in components.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            foreach ((string method, Type argument, Type declaration) in Events)
            {
                // Non-public methods count too, as do inherited ones, except those private to a
                // base class. The interface may likewise come from a base class.
                MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, new[] { argument }, null);
                if (m != null && !declaration.IsAssignableFrom(type)) found.Add($"{type.Name} has {method} without {declaration.Name}");
            }
        }
        return found;
    }

    private sealed class HalfDeclared : Component, ITriggerEnterListener
    {
        public void OnTriggerEnter(Collider other) { }

        public void OnTriggerExit(Collider other) { }
    }

    private sealed class Declared : Component, ICollisionStayListener
    {
        public void OnCollisionStay(Collision collision) { }
    }
}
