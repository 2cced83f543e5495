namespace Loquard.Locators;

/// <summary>
/// The typed publish-subscribe bus. A firing runs the type's bound command, its listeners and then its late listeners,
/// all on the caller's stack; nothing is caught.
/// </summary>
public static class SignalBus
{
    private static readonly Dictionary<Type, SignalListenerList> TypeResponseMap = [];
    private static readonly Dictionary<Type, SignalListenerList> LateTypeResponseMap = [];
    private static readonly Dictionary<Type, object> SignalCommandMap = [];
    private static readonly List<Type> LocalSignals = [];

    static SignalBus() => World.OnReset(Reset);

    public static void Subscribe<T>(Action<T> callback) => ListOf(TypeResponseMap, typeof(T)).Add(SignalListener.For(callback));

    public static void Subscribe<T>(Action callback) => ListOf(TypeResponseMap, typeof(T)).Add(SignalListener.For(callback));

    /// <summary>Listens after every ordinary listener has run.</summary>
    public static void LateSubscribe<T>(Action<T> callback) => ListOf(LateTypeResponseMap, typeof(T)).Add(SignalListener.For(callback));

    public static void TryUnsubscribe<T>(Action<T> callback) => Unsubscribe(typeof(T), callback);

    public static void TryUnsubscribe<T>(Action callback) => Unsubscribe(typeof(T), callback);

    /// <summary>Binds the type's one command for the whole run. A second binding throws.</summary>
    public static void BindSignal<TSignal>(Command<TSignal> command) => SignalCommandMap.Add(typeof(TSignal), command);

    public static void BindSignal<TSignal>(Command command) => SignalCommandMap.Add(typeof(TSignal), command);

    /// <summary>Binds the type's one command until the next scene change.</summary>
    public static void BindLocalSignal<T>(Command<T> command)
    {
        BindSignal(command);
        LocalSignals.Add(typeof(T));
    }

    public static void ClearLocalSignals()
    {
        foreach (var type in LocalSignals)
        {
            SignalCommandMap.Remove(type);
        }

        LocalSignals.Clear();
    }

    /// <summary>Reaches the command of <typeparamref name="T"/> and the listeners of the signal's own class.</summary>
    public static void Fire<T>(T signal) where T : class
    {
        RunCommand(typeof(T), signal);
        Notify(signal.GetType(), signal);
    }

    /// <summary>Fires for <typeparamref name="T"/> and then for each of its interfaces.</summary>
    public static void AbstractFire<T>(T signal) where T : class
    {
        foreach (var key in AbstractKeys<T>.All)
        {
            RunCommand(key, signal);
            Notify(key, signal);
        }
    }

    private static void Reset()
    {
        TypeResponseMap.Clear();
        LateTypeResponseMap.Clear();
        SignalCommandMap.Clear();
        LocalSignals.Clear();
    }

    private static void Unsubscribe(Type key, Delegate callback)
    {
        TypeResponseMap.GetValueOrDefault(key)?.Remove(callback);
        LateTypeResponseMap.GetValueOrDefault(key)?.Remove(callback);
    }

    private static void RunCommand<T>(Type key, T signal)
    {
        switch (SignalCommandMap.GetValueOrDefault(key))
        {
            case Command<T> typed:
                typed.Execute(signal);
                break;
            case Command plain:
                plain.Execute();
                break;
        }
    }

    private static void Notify(Type key, object signal)
    {
        TypeResponseMap.GetValueOrDefault(key)?.Notify(signal);
        LateTypeResponseMap.GetValueOrDefault(key)?.Notify(signal);
    }

    private static SignalListenerList ListOf(Dictionary<Type, SignalListenerList> map, Type key)
    {
        if (!map.TryGetValue(key, out var list))
        {
            map[key] = list = new SignalListenerList();
        }

        return list;
    }

    private static class AbstractKeys<T>
    {
        public static readonly Type[] All = [typeof(T), .. typeof(T).GetInterfaces()];
    }
}
