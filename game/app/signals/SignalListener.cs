namespace Loquard.Locators;

/// <summary>One subscription: how to call the subscriber, and the callback by which it is found again.</summary>
internal sealed class SignalListener
{
    private readonly Delegate _cachedAction;
    private readonly Action<object> _action;

    private SignalListener(Delegate callback, Action<object> action)
    {
        _cachedAction = callback;
        _action = action;
    }

    public static SignalListener For<T>(Action<T> callback) => new(callback, signal => callback((T)signal));

    public static SignalListener For(Action callback) => new(callback, _ => callback());

    public void Trigger(object signal) => _action(signal);

    public bool Compare(Delegate callback) => _cachedAction.Equals(callback);
}
