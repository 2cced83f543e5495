using System.Diagnostics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Loquard.UI;

/// <summary>
/// Compiles code on a worker thread before its first use, which would otherwise compile it in a frame. Code compiled ahead of
/// time may still leave the runtime some to generate: a generic of the framework made over one of our types, such as the
/// builder and the box of every async method, or a query over our cards. Those can be found in the bodies of our methods and
/// made too, at the price of the memory that their code takes whether it runs or not, so only a caller whose frames are known
/// to compile them asks for them. Jobs run one after the other on one worker, in the order asked.
/// </summary>
internal static class CodeWarmUp
{
    /// <summary>The framework's code made over our types that a job compiles besides our own.</summary>
    [Flags]
    public enum Made
    {
        None = 0,

        /// <summary>The builder, the box and the awaits of each async method.</summary>
        AsyncMachinery = 1,

        /// <summary>The framework's generics that our methods call or create with our types.</summary>
        Calls = 2,
    }

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Lock Gate = new();
    private static Task _last = Task.CompletedTask;

    /// <summary>
    /// Compiles the types that the filter takes from these assemblies, and the framework's code made over them that is asked for,
    /// then runs the extra work, if any, on the worker.
    /// </summary>
    public static Task<(int Methods, TimeSpan Time)> Compile(Assembly[] assemblies, Func<Type, bool> takes, Made made, Action? then = null)
    {
        lock (Gate)
        {
            var job = _last.ContinueWith(
                _ => Run(assemblies, takes, made, then), CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
            _last = job;
            return job;
        }
    }

    private static (int Methods, TimeSpan Time) Run(Assembly[] assemblies, Func<Type, bool> takes, Made made, Action? then)
    {
        long start = Stopwatch.GetTimestamp();
        var compiler = new Compiler(made);
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (!type.ContainsGenericParameters && takes(type))
                {
                    compiler.CompileType(type, assemblies);
                }
            }
        }

        try
        {
            then?.Invoke();
        }
        catch (Exception exception)
        {
            Logger.Warn($"[CodeWarmUp] A warm-up step failed, and only its head start is lost: {exception.Message}");
        }

        return (compiler.Count, Stopwatch.GetElapsedTime(start));
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }

    private sealed class Compiler(Made wanted)
    {
        private static readonly Type? VoidResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");

        // The framework's own generics made over our types, each compiled once.
        private readonly HashSet<MethodBase> _made = [];

        public int Count { get; private set; }

        public void CompileType(Type type, Assembly[] ours)
        {
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (TryCompile(method))
                {
                    Count++;
                    if (wanted.HasFlag(Made.Calls))
                    {
                        MakeGenericsCalledBy(method, ours);
                    }
                }
            }

            if (wanted.HasFlag(Made.AsyncMachinery) && typeof(IAsyncStateMachine).IsAssignableFrom(type))
            {
                MakeAsyncMachinery(type);
            }
        }

        /// <summary>The builder's methods and the box that every await of an async method runs through, made for its state.</summary>
        private void MakeAsyncMachinery(Type stateMachine)
        {
            var fields = stateMachine.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (Array.Find(fields, field => field.Name == "<>t__builder")?.FieldType is not { } builder)
            {
                return;
            }

            var awaiters = fields.Where(field => field.Name.StartsWith("<>u__", StringComparison.Ordinal)).Select(field => field.FieldType)
                .Where(awaiter => awaiter.IsValueType && !awaiter.ContainsGenericParameters).Distinct().ToArray();
            List<Type> builders = [builder];

            // Every builder of the framework hands its awaits and its box to the generic task builder of its result.
            if (builder.Namespace == typeof(AsyncTaskMethodBuilder).Namespace
                && (builder.IsConstructedGenericType ? builder.GenericTypeArguments[0] : VoidResult) is { } result)
            {
                builders.Add(typeof(AsyncTaskMethodBuilder<>).MakeGenericType(result));
            }
            foreach (var each in builders)
            {
                foreach (var method in each.GetMethods(Declared).Where(method => method.IsGenericMethodDefinition))
                {
                    int arity = method.GetGenericArguments().Length;
                    if (arity == 1)
                    {
                        Make(method, stateMachine);
                    }
                    else if (arity == 2)
                    {
                        foreach (var awaiter in awaiters.Where(awaiter => !IsAwaitNotTaken(method, awaiter)))
                        {
                            Make(method, awaiter, stateMachine);
                        }
                    }
                }

                if (each.IsConstructedGenericType && each.GetGenericTypeDefinition().GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic) is { } box)
                {
                    MakeAll(TryMakeType(box, [.. each.GenericTypeArguments, stateMachine]));
                }
            }

            if (typeof(AsyncTaskMethodBuilder).Assembly.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore")
                ?.GetMethod("Start", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) is { IsGenericMethodDefinition: true } start)
            {
                Make(start, stateMachine);
            }
        }

        // An await goes through the builder's unsafe form wherever its awaiter offers one: the plain form runs only for awaiters
        // that do not.
        private static bool IsAwaitNotTaken(MethodInfo method, Type awaiter) =>
            method.Name == "AwaitOnCompleted" && typeof(ICriticalNotifyCompletion).IsAssignableFrom(awaiter);

        /// <summary>
        /// Makes the framework's generics that this method calls or creates with our types in them. What those call in turn is
        /// left to the runtime: making every method of each type so created compiled several times the code that ever runs.
        /// </summary>
        private void MakeGenericsCalledBy(MethodBase method, Assembly[] ours)
        {
            byte[]? body;
            try
            {
                body = method.GetMethodBody()?.GetILAsByteArray();
            }
            catch (Exception exception) when (exception is InvalidOperationException or NotSupportedException or BadImageFormatException)
            {
                return;
            }

            if (body is null)
            {
                return;
            }

            foreach (int token in MethodTokens(body))
            {
                MethodBase? called;
                try
                {
                    called = method.Module.ResolveMethod(token);
                }
                catch (Exception exception) when (exception is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException)
                {
                    continue;
                }

                if (called is null || called.ContainsGenericParameters || !IsMadeGeneric(called)
                    || Array.IndexOf(ours, called.Module.Assembly) >= 0 && !HasFrameworkArgument(called))
                {
                    continue;
                }

                if (_made.Add(called) && TryCompile(called))
                {
                    Count++;
                }
            }
        }

        private void Make(MethodInfo definition, params Type[] arguments)
        {
            try
            {
                var made = definition.MakeGenericMethod(arguments);
                if (_made.Add(made) && TryCompile(made))
                {
                    Count++;
                }
            }
            catch (ArgumentException)
            {
                // The arguments break a constraint of this method: the method is not one that this state runs.
            }
        }

        private void MakeAll(Type? type)
        {
            if (type is null || type.ContainsGenericParameters)
            {
                return;
            }

            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (_made.Add(method) && TryCompile(method))
                {
                    Count++;
                }
            }
        }

        private static Type? TryMakeType(Type definition, Type[] arguments)
        {
            try
            {
                return definition.MakeGenericType(arguments);
            }
            catch (ArgumentException)
            {
                return null;
            }
        }

        private static bool IsMadeGeneric(MethodBase method) => method.IsGenericMethod || method.DeclaringType is { IsConstructedGenericType: true };

        // Our own generics made over our own types are compiled ahead of time already.
        private static bool HasFrameworkArgument(MethodBase method)
        {
            var arguments = method.DeclaringType is { IsConstructedGenericType: true } declaring ? declaring.GenericTypeArguments : [];
            if (method.IsGenericMethod)
            {
                arguments = [.. arguments, .. method.GetGenericArguments()];
            }

            return Array.Exists(arguments, argument => argument.Assembly == typeof(object).Assembly);
        }

        /// <summary>The tokens of the methods that a body calls, creates or takes the address of.</summary>
        private static IEnumerable<int> MethodTokens(byte[] body)
        {
            for (int at = 0; at < body.Length;)
            {
                OpCode code;
                if (body[at] == 0xFE && at + 1 < body.Length)
                {
                    code = TwoByte[body[at + 1]];
                    at += 2;
                }
                else
                {
                    code = OneByte[body[at]];
                    at += 1;
                }

                if (code.OperandType == OperandType.InlineMethod && at + 4 <= body.Length)
                {
                    yield return BitConverter.ToInt32(body, at);
                }

                at += OperandSize(code, body, at);
            }
        }

        private static int OperandSize(OpCode code, byte[] body, int at) => code.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch when at + 4 <= body.Length => 4 + (4 * BitConverter.ToInt32(body, at)),
            _ => 4,
        };

        private static readonly OpCode[] OneByte = new OpCode[256];
        private static readonly OpCode[] TwoByte = new OpCode[256];

        static Compiler()
        {
            Array.Fill(OneByte, OpCodes.Nop);
            Array.Fill(TwoByte, OpCodes.Nop);
            foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (field.GetValue(null) is OpCode code)
                {
                    ushort value = unchecked((ushort)code.Value);
                    if (code.Size == 1)
                    {
                        OneByte[value] = code;
                    }
                    else
                    {
                        TwoByte[value & 0xFF] = code;
                    }
                }
            }
        }
    }

    private static bool TryCompile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
        {
            return false;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (ArgumentException) when (method.DeclaringType is { IsConstructedGenericType: true } || method.IsGenericMethod)
        {
            // Code shared between instantiations wants to be told which one it is made for.
            return TryCompileMade(method);
        }
        catch (Exception exception) when (exception is NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException)
        {
            return false;
        }
    }

    private static bool TryCompileMade(MethodBase method)
    {
        var declaring = method.DeclaringType is { IsConstructedGenericType: true } type ? type.GenericTypeArguments : [];
        var own = method.IsGenericMethod ? method.GetGenericArguments() : [];
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. declaring.Concat(own).Select(argument => argument.TypeHandle)]);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException)
        {
            return false;
        }
    }
}
