/*
 * Calls one per-frame callback on the components whose type overrides it. Each component holds its
 * own index into the list, so Remove needs no search. Remove only blanks an entry, and the next
 * Run closes the gaps before its first call, so indexes hold still during a pass.
 */
using System.Reflection;

namespace Loquard.Engine;

/// <summary>The enabled components that override one per-frame callback, in order of enabling.</summary>
internal sealed class UpdateList(Callback callback)
{
    private readonly List<Component?> entries = [];
    private readonly Dictionary<Type, bool> overriders = [];
    private bool hasGaps;

    public void Add(Component component)
    {
        if (Overrides(component.GetType()))
        {
            SlotOf(component) = entries.Count;
            entries.Add(component);
        }
    }

    public void Remove(Component component)
    {
        ref int slot = ref SlotOf(component);
        // A negative slot means not listed, so a second Remove does nothing.
        if (slot >= 0)
        {
            // A gap, because the list may be running.
            entries[slot] = null;
            slot = -1;
            hasGaps = true;
        }
    }

    public void Run()
    {
        CloseGaps();
        // The count is taken once, so a component added during the pass waits for the next one.
        for (int i = 0, count = entries.Count; i < count; i++)
        {
            if (entries[i] is { HasStarted: true } component)
            {
                component.Send(callback);
            }
        }
    }

    private void CloseGaps()
    {
        if (!hasGaps)
        {
            return;
        }

        hasGaps = false;
        entries.RemoveAll(static entry => entry == null);
        // Entries behind a gap moved down: in [A, null, C], C goes from slot 2 to 1.
        for (int i = 0; i < entries.Count; i++)
        {
            SlotOf(entries[i]!) = i;
        }
    }

    private ref int SlotOf(Component component) =>
        ref callback == Callback.Update ? ref component.UpdateSlot : ref component.LateUpdateSlot;

    private bool Overrides(Type type)
    {
        if (!overriders.TryGetValue(type, out bool overrides))
        {
            // The lookup finds the most derived override, so Component declares it only if no
            // subclass does.
            var method = type.GetMethod(callback.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            overriders[type] = overrides = method?.DeclaringType != typeof(Component);
        }

        return overrides;
    }
}
