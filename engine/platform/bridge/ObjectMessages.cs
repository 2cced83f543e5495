using System.Collections.Concurrent;
using System.Reflection;

namespace Loquard.Engine;

/// <summary>Text messages from the native side to a handler on a named scene object.</summary>
public static class ObjectMessages
{
    private const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentQueue<(string Receiver, string Handler, string Text)> Queue = new();

    static ObjectMessages()
    {
        FrameLoop.Add(FramePhase.Input, DeliverQueued, order: 100);
        World.OnReset(Queue.Clear);
    }

    /// <summary>
    /// From any thread. On the next frame, calls the method named <paramref name="handler"/> (of any visibility, taking one string)
    /// on each component of the active object named <paramref name="receiver"/>. A message that nobody takes is logged.
    /// </summary>
    public static void Send(string receiver, string handler, string text = "") => Queue.Enqueue((receiver, handler, text));

    private static void DeliverQueued()
    {
        for (int left = Queue.Count; left > 0 && Queue.TryDequeue(out var message); left--)
        {
            Deliver(message.Receiver, message.Handler, message.Text);
        }
    }

    private static void Deliver(string receiver, string handler, string text)
    {
        bool taken = false;
        foreach (var component in SceneObject.Find(receiver)?.Components.ToArray() ?? [])
        {
            if (FindHandler(component.GetType(), handler) is { } method)
            {
                taken = true;
                Guard.Run(() => method.Invoke(component, BindingFlags.DoNotWrapExceptions, binder: null, [text], culture: null));
            }
        }

        if (!taken)
        {
            ConsoleLog.Warning($"The message {handler} found no receiver named \"{receiver}\".");
        }
    }

    private static MethodInfo? FindHandler(Type? type, string name) =>
        type == null || type == typeof(Component)
            ? null
            : type.GetMethod(name, OwnMethods, [typeof(string)]) ?? FindHandler(type.BaseType, name);
}
