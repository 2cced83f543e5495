namespace Quovant.Core.Util;

/// <summary>A mutable box that remembers whether it was ever filled.</summary>
public class Ref<T>
{
    public bool IsSet { get; private set; }

    public T? Value
    {
        get;
        set
        {
            field = value;
            IsSet = true;
        }
    }
}
