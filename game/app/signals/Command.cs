namespace Loquard.Commands;

/// <summary>Work bound to a signal type that has no use for the signal itself.</summary>
public abstract class Command
{
    public abstract void Execute();
}

/// <summary>Work bound to a signal type. Server responses are signals too.</summary>
public abstract class Command<T>
{
    public abstract void Execute(T receivedResponse);
}
