using System.Reflection;
using System.Runtime.CompilerServices;

namespace Contrail.Platform.Core;

/// <summary>
/// Compiles methods before their first call. The game compiles each method fully optimised on first use (see the
/// architecture notes), so the first death of a battle is also the first time the code of a death, a wreck and a
/// blast goes through the compiler: one long frame. Run on a background thread at start, this takes that away.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Compiles the engine, the physics library under it and <paramref name="game"/>; returns how many methods were compiled.</summary>
    public static int CompileEngineAnd(Assembly game)
    {
        int compiled = Compile([typeof(CodeWarmup).Assembly, typeof(Jitter2.World).Assembly, game]);
        TaggedObjects.WarmUp();
        return compiled;
    }

    /// <summary>
    /// Compiles every method with a body of the assemblies' types (generic ones for reference types), and of the
    /// generic types over value types that their fields hold; returns how many were compiled.
    /// </summary>
    private static int Compile(IEnumerable<Assembly> assemblies)
    {
        int compiled = 0;
        var heldGenerics = new HashSet<Type>();
        foreach (var assembly in assemblies)
        foreach (var type in LoadableTypes(assembly))
        {
            compiled += CompileMethodsOf(type);
            foreach (var field in type.GetFields(Declared))
                if (IsGenericOverValueTypes(field.FieldType)) heldGenerics.Add(field.FieldType);
        }
        foreach (var type in heldGenerics) compiled += CompileMethodsOf(type);
        return compiled;
    }

    private static int CompileMethodsOf(Type type)
    {
        int compiled = 0;
        foreach (var method in type.GetMethods(Declared)) compiled += Prepare(method);
        foreach (var constructor in type.GetConstructors(Declared)) compiled += Prepare(constructor);
        return compiled;
    }

    // Generic code over value types is compiled per type, so the shared instantiations below cannot stand in for
    // it; but the instantiations kept in fields (Jitter2's contact and arbiter tables, sets of ids) are named there.
    private static bool IsGenericOverValueTypes(Type type) =>
        type.IsConstructedGenericType && !type.ContainsGenericParameters && type.GenericTypeArguments.Any(a => a.IsValueType);

    private static int Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.GetMethodImplementationFlags().HasFlag(MethodImplAttributes.InternalCall)) return 0;
        var declaring = method.DeclaringType!;
        RuntimeTypeHandle[]? instantiation;
        if (declaring.IsConstructedGenericType)
        {
            if (method.IsGenericMethodDefinition) return 0;
            instantiation = declaring.GenericTypeArguments.Select(a => a.TypeHandle).ToArray();
        }
        else
        {
            var typeParameters = declaring.IsGenericTypeDefinition ? declaring.GetGenericArguments() : Type.EmptyTypes;
            var methodParameters = method.IsGenericMethodDefinition ? method.GetGenericArguments() : Type.EmptyTypes;
            if (!SharedInstantiation(typeParameters, methodParameters, out instantiation)) return 0;
        }
        try
        {
            // The runtime skips a method that has no entry point yet, which an interface's implementation only
            // gets at its first call (Jitter2's contact filters, the host's input and drawing): asking for the
            // address of the method, where it names exactly one, gives it one.
            if (!declaring.IsGenericTypeDefinition && !method.IsGenericMethodDefinition) method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or IOException or System.Security.VerificationException)
        {
            // A method the runtime will not compile ahead is compiled on its first call, as without the warm-up.
            return 0;
        }
    }

    // Generic code over reference types is compiled once and shared by all of them (Jitter2's narrow phase is
    // such code), so one instantiation over any reference type that meets the constraints compiles it: the
    // constraint itself, or object. Code over value types is compiled per type, on first use.
    private static bool SharedInstantiation(Type[] typeParameters, Type[] methodParameters, out RuntimeTypeHandle[]? instantiation)
    {
        instantiation = null;
        int count = typeParameters.Length + methodParameters.Length;
        if (count == 0) return true;
        instantiation = new RuntimeTypeHandle[count];
        for (int i = 0; i < count; i++)
        {
            var parameter = i < typeParameters.Length ? typeParameters[i] : methodParameters[i - typeParameters.Length];
            if (parameter.GenericParameterAttributes.HasFlag(GenericParameterAttributes.NotNullableValueTypeConstraint)) return false;
            var constraints = parameter.GetGenericParameterConstraints();
            var stand = constraints.Length == 0 ? typeof(object) : constraints[0];
            if (stand.ContainsGenericParameters || stand.IsValueType) return false;
            instantiation[i] = stand.TypeHandle;
        }
        return true;
    }

    /// <summary>The assembly's types, less any that cannot be loaded (a dependency missing on this machine).</summary>
    internal static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
