/*
 * Emits small IL methods that read or write one field or property through plain object references.
 * InjectionPlan.Build asks for them once per marked member and keeps the delegates in its plan.
 * Each emitted method casts the target to the declaring type, so it also accepts derived
 * instances, and fails with a cast error on an unrelated object. Members declared by structs go
 * through reflection instead.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Glidefire.Injection;

/// <summary>
/// Compiled getters and setters for injected members, built once per member so that injecting a
/// copy costs a delegate call per field instead of a reflection call.
/// </summary>
internal static class MemberAccessors
{
    public static Action<object, object?> Setter(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        // The emitted store needs a class reference as its target; for a boxed struct, reflection
        // writes into the box itself.
        if (owner.IsValueType)
        {
            return field.SetValue;
        }

        // skipVisibility lets the emitted code reach private fields and private owner types.
        var method = new DynamicMethod("set_" + field.Name, null, [typeof(object), typeof(object)], owner.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_1);
        // Unbox_Any acts as a cast for a reference type and unboxes a value type, so one sequence
        // serves both; null is accepted for a reference type but throws for a plain struct such as
        // int.
        il.Emit(OpCodes.Unbox_Any, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }

    public static Action<object, object?> Setter(PropertyInfo property)
    {
        var owner = property.DeclaringType!;
        // Private setters count too; a get-only property throws here, while the plan is being
        // built.
        var set = property.GetSetMethod(nonPublic: true)
            ?? throw new InjectionException($"{TypeNames.Of(owner)}.{property.Name} is marked [Inject] but has no setter.");
        if (owner.IsValueType)
        {
            return property.SetValue;
        }

        var method = new DynamicMethod("set_" + property.Name, null, [typeof(object), typeof(object)], owner.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Unbox_Any, property.PropertyType);
        // Callvirt makes an override in the target's runtime type run, where Call would stay on
        // the declaring type's setter.
        il.Emit(set.IsVirtual ? OpCodes.Callvirt : OpCodes.Call, set);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }

    /// <summary>Reads a reference-typed field (markers only apply to component references).</summary>
    public static Func<object, object?> Getter(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        // The emitted getter returns the loaded field as object without a boxing step, which is
        // valid only for reference-typed fields.
        if (owner.IsValueType || field.FieldType.IsValueType)
        {
            return field.GetValue;
        }

        var method = new DynamicMethod("get_" + field.Name, typeof(object), [typeof(object)], owner.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object?>>();
    }
}
