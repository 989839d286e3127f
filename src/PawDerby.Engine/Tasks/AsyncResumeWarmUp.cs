using System.Reflection;
using System.Runtime.CompilerServices;
using PawDerby.Engine.Logging;

namespace PawDerby.Engine.Tasks;

/// <summary>
/// Readies before play what the runtime makes the first time a suspended call of an async method
/// resumes. The box that carries a suspended call has, per method, a static callback that its
/// type's static constructor makes on that first resumption: 64 bytes in the middle of play, the
/// first time a tip's wait ends or a delayed update comes due. Running those constructors up
/// front, for every async method of the game's assemblies, moves them to start-up.
/// </summary>
/// <remarks>
/// The box is the runtime's own type, found by its name; on a runtime that names it otherwise
/// nothing is readied and a warning says so: the first resumptions then allocate as before.
/// Methods of generic types or generic methods cannot be named before their type arguments are
/// known, and are left out.
/// </remarks>
public static class AsyncResumeWarmUp
{
    private const BindingFlags Inner = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Each game start runs the loader again (and the headless tests start many games in one
    // process): an assembly's types are scanned once, later calls take the count found then.
    private static readonly Dictionary<Assembly, int> Readied = [];

    /// <summary>Runs the box constructors of the async methods in the assemblies; returns how many are readied.</summary>
    public static int Prepare(params ReadOnlySpan<Assembly> assemblies)
    {
        int readied = 0;
        lock (Readied)
        {
            foreach (Assembly assembly in assemblies)
            {
                if (!Readied.TryGetValue(assembly, out int count))
                {
                    count = PrepareAll(assembly);
                    Readied[assembly] = count;
                }

                readied += count;
            }
        }

        return readied;
    }

    private static int PrepareAll(Assembly assembly)
    {
        Type? noResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");
        Type? openBox = typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic);
        if (noResult is null || openBox is null)
        {
            Log.Warning("AsyncResumeWarmUp: the runtime has no state machine box by the known name; nothing is readied");
            return 0;
        }

        int readied = 0;
        foreach (Type machine in TypesOf(assembly))
        {
            if (machine.ContainsGenericParameters || !typeof(IAsyncStateMachine).IsAssignableFrom(machine) || ResultOf(machine, noResult) is not { } result)
            {
                continue;
            }

            RuntimeHelpers.RunClassConstructor(openBox.MakeGenericType(result, machine).TypeHandle);
            readied++;
        }

        return readied;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            Log.Warning($"AsyncResumeWarmUp: some types of {assembly.GetName().Name} could not be loaded: {e.Message}");
            return [.. e.Types.OfType<Type>()];
        }
    }

    // The result the box carries, read off the builder the compiler gave the method: methods
    // without a result share the runtime's empty one. Other builders keep no such box.
    private static Type? ResultOf(Type machine, Type noResult)
    {
        Type? builder = machine.GetField("<>t__builder", Inner)?.FieldType;
        if (builder == typeof(AsyncTaskMethodBuilder) || builder == typeof(AsyncValueTaskMethodBuilder) || builder == typeof(AsyncVoidMethodBuilder))
        {
            return noResult;
        }

        if (builder is { IsGenericType: true } && (builder.GetGenericTypeDefinition() == typeof(AsyncTaskMethodBuilder<>) || builder.GetGenericTypeDefinition() == typeof(AsyncValueTaskMethodBuilder<>)))
        {
            return builder.GetGenericArguments()[0];
        }

        return null;
    }
}
