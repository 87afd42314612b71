using System.Diagnostics.CodeAnalysis;

namespace Throng.Engine.Core;

/// <summary>
/// Marks a plain class (not a component) whose objects belong to the component that holds them:
/// a copy of that component (<c>Instantiate</c>, a template copy) gets a fresh object of the class,
/// made by its parameterless constructor, with its fields copied by the rules of component fields,
/// so its object and component references point into the copy, not the original (in lists and
/// arrays too). An object held twice in one copied tree is copied once. Objects of unmarked plain
/// classes are shared by the original and its copies.
/// </summary>
// The copy makes and fills these objects by reflection, so an ahead-of-time build keeps the same
// members of every marked class as of a component.
[DynamicallyAccessedMembers(Component.KeptMembers)]
public interface ICloneEmbedded
{
}
