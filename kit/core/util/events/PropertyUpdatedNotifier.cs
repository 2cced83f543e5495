namespace Quovant.Core.Util;

/// <summary>A reusable "property changed" event, whose properties are named by <typeparamref name="TProp"/>.</summary>
public class PropertyUpdatedNotifier<TProp>
{
    public event EventHandler<PropertyUpdatedEventArgs<TProp>>? PropertyUpdated;

    public void NotifyPropertyUpdated(TProp property) => PropertyUpdated?.Invoke(this, new PropertyUpdatedEventArgs<TProp>(property));

    /// <summary>Stores the value and notifies, unless it equals the current one.</summary>
    public bool TryNotifyPropertyUpdated<TType>(ref TType current, TType value, TProp property)
    {
        if (EqualityComparer<TType>.Default.Equals(current, value))
        {
            return false;
        }

        current = value;
        NotifyPropertyUpdated(property);
        return true;
    }
}

/// <summary>Names the property that changed.</summary>
public class PropertyUpdatedEventArgs<TProp>(TProp property) : EventArgs
{
    public TProp Property { get; } = property;
}
