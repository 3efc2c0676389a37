using System.Reflection;

namespace Jamboreo.Foundation;

public abstract partial class ZorStateMachine
{
    const string SlotSuffix = "Method";

    static readonly ZorState Unbound = new();

    // Each slot of the state is its hook's name with "Method" after it.
    static readonly string[] HookNames = [.. typeof(ZorState).GetFields()
        .Where(field => field.Name.EndsWith(SlotSuffix, StringComparison.Ordinal))
        .Select(field => field.Name[..^SlotSuffix.Length])];

    readonly ZorState state = new();
    readonly Dictionary<Enum, Dictionary<string, Delegate>> lookupCache = [];

    /// <summary>
    /// A hook is found by its name alone, so one misspelt, or written for a state that no enumeration has, would never run and never
    /// say so. Such a method fails the load headless, and is a warning in the window.
    /// </summary>
    protected ZorStateMachine()
    {
        if (MisnamedHooks() is [_, ..] faults)
        {
            string message = string.Join(" ", faults);
            if (Runtime.Host.IsHeadless)
            {
                throw new InvalidOperationException(message);
            }

            Log.Warning(message);
        }
    }

    protected override void Update() => state.UpdateMethod();

    protected override void LateUpdate() => state.LateUpdateMethod();

    protected override void FixedUpdate() => state.FixedUpdateMethod();

    /// <summary>For debug drawing. The engine has no such pass of its own: a subclass calls this when it wants one.</summary>
    protected virtual void OnGui() => state.OnGuiMethod();

    protected override void OnColliderPointerUp() => state.OnColliderPointerUpMethod();

    protected override void OnColliderPointerDown() => state.OnColliderPointerDownMethod();

    protected override void OnColliderPointerEnter() => state.OnColliderPointerEnterMethod();

    protected override void OnColliderPointerExit() => state.OnColliderPointerExitMethod();

    protected override void OnColliderPointerDrag() => state.OnColliderPointerDragMethod();

    protected override void OnTriggerEnter(Collider other) => state.OnTriggerEnterMethod(other);

    protected override void OnTriggerExit(Collider other) => state.OnTriggerExitMethod(other);

    protected override void OnTriggerStay(Collider other) => state.OnTriggerStayMethod(other);

    protected override void OnCollisionEnter(Collision collision) => state.OnCollisionEnterMethod(collision);

    protected override void OnCollisionExit(Collision collision) => state.OnCollisionExitMethod(collision);

    protected override void OnCollisionStay(Collision collision) => state.OnCollisionStayMethod(collision);

    protected void InitialiseState()
    {
        state.UpdateMethod = ConfigureDelegate("Update", Unbound.UpdateMethod);
        state.LateUpdateMethod = ConfigureDelegate("LateUpdate", Unbound.LateUpdateMethod);
        state.FixedUpdateMethod = ConfigureDelegate("FixedUpdate", Unbound.FixedUpdateMethod);
        state.OnGuiMethod = ConfigureDelegate("OnGui", Unbound.OnGuiMethod);
        state.OnColliderPointerUpMethod = ConfigureDelegate("OnColliderPointerUp", Unbound.OnColliderPointerUpMethod);
        state.OnColliderPointerDownMethod = ConfigureDelegate("OnColliderPointerDown", Unbound.OnColliderPointerDownMethod);
        state.OnColliderPointerEnterMethod = ConfigureDelegate("OnColliderPointerEnter", Unbound.OnColliderPointerEnterMethod);
        state.OnColliderPointerExitMethod = ConfigureDelegate("OnColliderPointerExit", Unbound.OnColliderPointerExitMethod);
        state.OnColliderPointerDragMethod = ConfigureDelegate("OnColliderPointerDrag", Unbound.OnColliderPointerDragMethod);
        state.OnTriggerEnterMethod = ConfigureDelegate("OnTriggerEnter", Unbound.OnTriggerEnterMethod);
        state.OnTriggerExitMethod = ConfigureDelegate("OnTriggerExit", Unbound.OnTriggerExitMethod);
        state.OnTriggerStayMethod = ConfigureDelegate("OnTriggerStay", Unbound.OnTriggerStayMethod);
        state.OnCollisionEnterMethod = ConfigureDelegate("OnCollisionEnter", Unbound.OnCollisionEnterMethod);
        state.OnCollisionExitMethod = ConfigureDelegate("OnCollisionExit", Unbound.OnCollisionExitMethod);
        state.OnCollisionStayMethod = ConfigureDelegate("OnCollisionStay", Unbound.OnCollisionStayMethod);
        state.EnterStateMethod = ConfigureDelegate("EnterState", Unbound.EnterStateMethod);
        state.ExitStateMethod = ConfigureDelegate("ExitState", Unbound.ExitStateMethod);
    }

    static void Nothing()
    {
    }

    T ConfigureDelegate<T>(string methodRoot, T fallback)
        where T : Delegate
    {
        Enum current = state.currentState!;
        if (!lookupCache.TryGetValue(current, out Dictionary<string, Delegate>? hooks))
        {
            lookupCache[current] = hooks = [];
        }

        if (!hooks.TryGetValue(methodRoot, out Delegate? hook))
        {
            hooks[methodRoot] = hook = FindMethod($"{current}_{methodRoot}")?.CreateDelegate<T>(this) ?? fallback;
        }

        return (T)hook;
    }

    /// <summary>
    /// The methods named <c>A_B</c> where B is a hook and A is no state, or A is a state and B no hook. The states are the members of
    /// the enumerations that the class can name as its own: those declared in it, in its bases and in the classes round them.
    /// </summary>
    List<string> MisnamedHooks()
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        const BindingFlags Nested = BindingFlags.Public | BindingFlags.NonPublic;
        var chain = new List<Type>();
        for (Type type = GetType(); type != typeof(ZorStateMachine); type = type.BaseType!)
        {
            chain.Add(type);
        }

        // The names of an enumeration are its static fields, which an enumeration inside a generic class also has.
        HashSet<string> states = [.. chain
            .SelectMany(type => EnclosingTypes(type).SelectMany(outer => outer.GetNestedTypes(Nested)))
            .Where(nested => nested.IsEnum)
            .SelectMany(enumeration => enumeration.GetFields(BindingFlags.Public | BindingFlags.Static).Select(member => member.Name))];
        var faults = new List<string>();
        foreach (MethodInfo method in chain.SelectMany(type => type.GetMethods(Own)).Where(method => !method.IsSpecialName))
        {
            // Lambdas and local functions have names such as "<Start_EnterState>b__3_0" and are not hooks.
            int split = method.Name.LastIndexOf('_');
            if (split <= 0 || method.Name.StartsWith('<'))
            {
                continue;
            }

            string state = method.Name[..split], hook = method.Name[(split + 1)..];
            bool isHook = HookNames.Contains(hook), isState = states.Contains(state);
            string where = $"{method.DeclaringType!.Name}.{method.Name}";
            if (isHook && !isState)
            {
                faults.Add($"{where} is a hook for the state \"{state}\", which none of its enumerations has.");
            }
            else if (isState && !isHook)
            {
                faults.Add($"{where} is named like a hook of the state \"{state}\", but \"{hook}\" is none of {string.Join(", ", HookNames)}.");
            }
        }

        return faults;

        static IEnumerable<Type> EnclosingTypes(Type type)
        {
            for (Type? outer = type; outer is not null; outer = outer.DeclaringType)
            {
                yield return outer;
            }
        }
    }

    // Class by class, so that the private hooks of a base class are found too.
    MethodInfo? FindMethod(string name)
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type type = GetType(); type != typeof(ZorStateMachine); type = type.BaseType!)
        {
            if (type.GetMethod(name, Own) is { } method)
            {
                return method;
            }
        }

        return null;
    }

    /// <summary>The current state and its bound hooks.</summary>
    public sealed class ZorState
    {
        public Action UpdateMethod = Nothing;
        public Action LateUpdateMethod = Nothing;
        public Action FixedUpdateMethod = Nothing;
        public Action OnGuiMethod = Nothing;
        public Action OnColliderPointerUpMethod = Nothing;
        public Action OnColliderPointerDownMethod = Nothing;
        public Action OnColliderPointerEnterMethod = Nothing;
        public Action OnColliderPointerExitMethod = Nothing;
        public Action OnColliderPointerDragMethod = Nothing;
        public Action<Collider> OnTriggerEnterMethod = _ => { };
        public Action<Collider> OnTriggerExitMethod = _ => { };
        public Action<Collider> OnTriggerStayMethod = _ => { };
        public Action<Collision> OnCollisionEnterMethod = _ => { };
        public Action<Collision> OnCollisionExitMethod = _ => { };
        public Action<Collision> OnCollisionStayMethod = _ => { };
        public Action EnterStateMethod = Nothing;
        public Action ExitStateMethod = Nothing;
        public Enum? currentState;
    }
}
