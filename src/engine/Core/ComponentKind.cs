using System.Reflection;

namespace Jamboreo.Engine;

/// <summary>What reflection says about a component class, asked once a process.</summary>
sealed class ComponentKind
{
    // For the process, not per run: a class's fields and overrides do not change while the program runs.
    static readonly Dictionary<Type, ComponentKind> known = [];

    readonly FieldInfo[] mustBeSet;

    ComponentKind(Type type)
    {
        var nullability = new NullabilityInfoContext();
        mustBeSet = [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(field => !field.FieldType.IsValueType && nullability.Create(field).ReadState == NullabilityState.NotNull)];
        (HasFixedUpdate, HasUpdate, HasLateUpdate) = (Overrides(Hook.FixedUpdate), Overrides(Hook.Update), Overrides(Hook.LateUpdate));

        bool Overrides(Hook hook) =>
            type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
    }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public static ComponentKind Of(Component component)
    {
        Type type = component.GetType();
        return known.TryGetValue(type, out ComponentKind? kind) ? kind : known[type] = new ComponentKind(type);
    }

    /// <summary>A reference that a scene forgot fails here, at load, and not in the middle of play.</summary>
    public void CheckWiring(Component component)
    {
        foreach (FieldInfo field in mustBeSet)
        {
            if (field.GetValue(component) is null)
            {
                throw new InvalidOperationException($"{component.GetType().Name}.{field.Name} is not set on \"{component.Node.Name}\".");
            }
        }
    }
}
