using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Throng.Engine.Core;

/// <summary>
/// How the fields of one component type are copied onto a clone, worked out once per type.
/// Copied are the instance fields the type and its bases declare below <see cref="Behaviour"/>
/// and <see cref="Component"/>, except delegates and fields marked <see cref="NonSerializedAttribute"/>.
/// Where the runtime can generate code, the plan is compiled into one method that copies value
/// fields directly (no boxing) and only hands references to <see cref="CloneValues"/>; elsewhere
/// it copies through reflection with the same rules.
/// </summary>
internal sealed class ClonePlan
{
    private delegate void FieldCopier(Component from, Component to, CloneContext context);

    private static readonly Dictionary<Type, ClonePlan> plans = new();

    private static readonly MethodInfo remapKnown = typeof(CloneContext).GetMethod(nameof(CloneContext.RemapKnown))!;
    private static readonly MethodInfo copyArray = typeof(CloneValues).GetMethod(nameof(CloneValues.CopyArray))!;
    private static readonly MethodInfo copyOrKeep = typeof(CloneValues).GetMethod(nameof(CloneValues.CopyOrKeep))!;

    [DynamicallyAccessedMembers(Component.KeptMembers)]
    private readonly Type type;
    private readonly FieldInfo[] fields;
    private FieldCopier? compiled;

    private ClonePlan([DynamicallyAccessedMembers(Component.KeptMembers)] Type type)
    {
        this.type = type;
        fields = CopiedFields(type, typeof(Behaviour));
    }

    /// <summary>
    /// The instance fields a copy takes: those of the type and its bases below <paramref name="stopAt"/>
    /// (and <see cref="Component"/>) that are components or marked <see cref="ICloneEmbedded"/>,
    /// except delegates and fields marked <see cref="NonSerializedAttribute"/>.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification =
        "The walk reads only classes derived from Component or marked ICloneEmbedded, whose annotations keep the fields of every such class.")]
    internal static FieldInfo[] CopiedFields([DynamicallyAccessedMembers(Component.KeptMembers)] Type type, Type stopAt)
    {
        var list = new List<FieldInfo>();
        for (Type? t = type; t != null && t != stopAt && t != typeof(Component) && t != typeof(object) && KeepsFields(t); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool skip = f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType) || f.IsLiteral;
                if (!skip) list.Add(f);
            }
        }
        return list.ToArray();
    }

    private static bool KeepsFields(Type type) => typeof(Component).IsAssignableFrom(type) || EmbeddedCopy.IsEmbedded(type);

    private static readonly WorldLocal<bool> compileSlot = new(true);

    /// <summary>Whether plans are compiled where the runtime can generate code; tests switch it off to check the reflection path.</summary>
    internal static bool Compile
    {
        get => compileSlot.Value;
        set => compileSlot.Value = value;
    }

    /// <summary>The plan of a component type (built on first use).</summary>
    public static ClonePlan For([DynamicallyAccessedMembers(Component.KeptMembers)] Type type)
    {
        lock (plans)
        {
            if (plans.TryGetValue(type, out ClonePlan? plan)) return plan;
            plan = new ClonePlan(type);
            plans[type] = plan;
            return plan;
        }
    }

    /// <summary>A fresh instance of the type made by its parameterless constructor.</summary>
    public Component CreateInstance() => (Component)Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>Copies the fields of an original onto its copy, references remapped through the context.</summary>
    public void CopyFields(Component from, Component to, CloneContext context)
    {
        if (fields.Length == 0) return;
        if (RuntimeFeature.IsDynamicCodeSupported && Compile)
        {
            (compiled ??= Emit())(from, to, context);
            return;
        }
        for (int i = 0; i < fields.Length; i++)
        {
            FieldInfo f = fields[i];
            object? value = f.GetValue(from);
            // Only a list may be copied into the one the clone already holds.
            object? current = value is System.Collections.IList ? f.GetValue(to) : null;
            if (CloneValues.TryCopy(value, current, context, out object? copied)) f.SetValue(to, copied);
        }
    }

    // One method per type: to.f = <copy of from.f> for every field, in the plan's order.
    [RequiresDynamicCode("Generates a method per component type.")]
    private FieldCopier Emit()
    {
        var method = new DynamicMethod("CopyFields_" + type.Name, null,
            new[] { typeof(Component), typeof(Component), typeof(CloneContext) }, typeof(ClonePlan).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        LocalBuilder from = il.DeclareLocal(type);
        LocalBuilder to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        foreach (FieldInfo f in fields)
        {
            Type declared = f.FieldType;
            il.Emit(OpCodes.Ldloc, to);
            if (CloneValues.AlwaysKept(declared))
            {
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, f);
            }
            else if (declared == typeof(GameObject) || typeof(Component).IsAssignableFrom(declared))
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Call, remapKnown);
                il.Emit(OpCodes.Castclass, declared);
            }
            else if (declared.IsSZArray)
            {
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(CloneValues.MayHoldSceneObjects(declared.GetElementType()!) ? OpCodes.Ldc_I4_1 : OpCodes.Ldc_I4_0);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, copyArray);
                il.Emit(OpCodes.Castclass, declared);
            }
            else if (declared.IsGenericType && declared.GetGenericTypeDefinition() == typeof(List<>))
            {
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Ldloc, to);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, typeof(CloneValues).GetMethod(nameof(CloneValues.CopyListField))!.MakeGenericMethod(declared.GetGenericArguments()[0]));
            }
            else
            {
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Ldloc, to);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, copyOrKeep);
                il.Emit(OpCodes.Castclass, declared);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldCopier>();
    }
}
