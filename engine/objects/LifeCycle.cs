namespace Loquard.Engine;

/// <summary>The queues behind the component life cycle: who waits to wake, to start, to update and to be destroyed.</summary>
internal static class LifeCycle
{
    private static readonly UpdateList Updates = new(Callback.Update);
    private static readonly UpdateList LateUpdates = new(Callback.LateUpdate);
    private static readonly Queue<Component> Starting = new();
    private static readonly Queue<Component> Doomed = new();
    private static List<Component>? held;

    /// <summary>Runs <paramref name="build"/> with waking held back, then wakes what it left active.</summary>
    public static T WakeAfter<T>(Func<T> build)
    {
        if (held != null)
        {
            return build();
        }

        List<Component> batch = [];
        var result = HoldInto(batch, build);
        RefreshInOrder(batch);
        return result;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with what it would wake added to <paramref name="batch"/> instead, so that a build spread
    /// over several calls can be woken at once. Inside a build that already holds, its own batch takes them.
    /// </summary>
    public static T HoldInto<T>(List<Component> batch, Func<T> build)
    {
        if (held != null)
        {
            return build();
        }

        held = batch;
        try
        {
            return build();
        }
        finally
        {
            held = null;
        }
    }

    public static void RefreshInOrder(List<Component> components)
    {
        bool ordered = components.TrueForAll(static component => component.WakeOrder == 0);
        foreach (var component in ordered ? components : [.. components.OrderBy(static component => component.WakeOrder)])
        {
            component.Refresh();
        }
    }

    public static bool TryHold(Component component)
    {
        held?.Add(component);
        return held != null;
    }

    public static void Enter(Component component)
    {
        Updates.Add(component);
        LateUpdates.Add(component);
        if (!component.HasStarted)
        {
            Starting.Enqueue(component);
        }
    }

    public static void Leave(Component component)
    {
        Updates.Remove(component);
        LateUpdates.Remove(component);
    }

    /// <summary>Queues a component; a transform stands for its whole object.</summary>
    public static void DestroyLater(Component component) => Doomed.Enqueue(component);

    public static void RunStarts()
    {
        while (Starting.TryDequeue(out var component))
        {
            if (component is { IsActiveAndEnabled: true, HasStarted: false })
            {
                component.HasStarted = true;
                component.Send(Callback.Start);
            }
        }
    }

    public static void RunUpdates() => Updates.Run();

    public static void RunLateUpdates() => LateUpdates.Run();

    public static void RunDestroys()
    {
        while (Doomed.TryDequeue(out var component))
        {
            if (component is Transform)
            {
                component.SceneObject.DestroyNow();
            }
            else
            {
                component.FinishDestroy();
                component.SceneObject.Remove(component);
            }
        }
    }

    /// <summary>Sends an application event to every woken component of an active object.</summary>
    public static void Broadcast(Callback callback, bool flag = false)
    {
        foreach (var component in SceneObject.FindComponents<Component>())
        {
            if (component is { IsAwake: true, IsDestroyed: false })
            {
                component.Send(callback, flag);
            }
        }
    }

    public static void DestroyEverything()
    {
        // A dying component may bring a lazily created singleton back; that gets a few more rounds, not an endless loop.
        const int MaxRounds = 8;
        for (int round = 0; round < MaxRounds && Transform.Roots.Count > 0; round++)
        {
            foreach (var root in Transform.Roots.Reverse().ToArray())
            {
                root.SceneObject.DestroyNow();
            }
        }

        Starting.Clear();
        Doomed.Clear();
    }
}
