using System.Reflection;
using System.Runtime.CompilerServices;

namespace Loquard.UI;

/// <summary>
/// The code that runs an async method of ours, which is made for each of its state machines as the method first runs: the
/// builder's start and await calls and the box that carries the state machine across an await. Code compiled ahead of time lacks
/// it, since it lives in the runtime's library, and the lobby's first frame would otherwise compile a hundred or more such
/// methods on the main thread.
/// </summary>
internal static class AsyncMachinery
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Type? VoidResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");
    private static readonly Type? BuilderCore = typeof(AsyncTaskMethodBuilder).Assembly.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore");
    private static readonly Type? Box = typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic);

    /// <summary>Compiles what an async method's state machine needs of the runtime's library, and says how many methods that was.</summary>
    /// <param name="compile">Compiles a method for the type arguments given, those of its type first, and says whether it could.</param>
    public static int Prepare(Type stateMachine, Func<MethodBase, Type[], bool> compile)
    {
        // A state machine that is a class shares the library's code, which is compiled ahead of time already.
        if (!stateMachine.IsValueType || stateMachine.ContainsGenericParameters
            || stateMachine.GetField("<>t__builder", Declared)?.FieldType is not { } builder)
        {
            return 0;
        }

        Type? result = builder.IsGenericType ? builder.GenericTypeArguments[0]
            : builder == typeof(AsyncTaskMethodBuilder) || builder == typeof(AsyncVoidMethodBuilder) ? VoidResult : null;
        Type[] awaiters = [.. stateMachine.GetFields(Declared).Where(field => field.Name.StartsWith("<>u__", StringComparison.Ordinal)).Select(field => field.FieldType).Distinct()];
        int compiled = 0;
        foreach (var type in new[] { builder, result is null ? null : typeof(AsyncTaskMethodBuilder<>).MakeGenericType(result), BuilderCore })
        {
            foreach (var method in type?.GetMethods(Declared) ?? [])
            {
                var classArguments = type!.GenericTypeArguments;
                switch (method.GetGenericArguments())
                {
                    case [{ Name: "TStateMachine" }]:
                        compiled += Fits(method, stateMachine) && compile(method, [.. classArguments, stateMachine]) ? 1 : 0;
                        break;
                    case [{ Name: "TAwaiter" }, { Name: "TStateMachine" }]:
                        compiled += awaiters.Count(awaiter => Fits(method, awaiter, stateMachine) && compile(method, [.. classArguments, awaiter, stateMachine]));
                        break;
                }
            }
        }

        if (result is not null && Box?.MakeGenericType(result, stateMachine) is { } box)
        {
            compiled += box.GetMethods(Declared).Concat<MethodBase>(box.GetConstructors(Declared)).Count(method => compile(method, [result, stateMachine]));
        }

        return compiled;
    }

    // Only an instantiation that meets the method's constraints is compiled: an await call for an awaiter of the other kind is not.
    private static bool Fits(MethodInfo method, params Type[] arguments)
    {
        try
        {
            method.MakeGenericMethod(arguments);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
