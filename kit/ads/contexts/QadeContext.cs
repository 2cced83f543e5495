namespace Quovant.Ads.Engine;

/// <summary>What the SDK starts with. The native object is made from the contexts given here; changing them later changes nothing there.</summary>
public sealed class QadeContext
{
    public QadeContext()
        : this(null)
    {
    }

    public QadeContext(UserContext? userContext)
    {
        UserContext = userContext ?? new UserContext();
        Handle = NativeInterface.CreateQadeContext(UserContext);
    }

    public QadeContext(UserContext? userContext, VarionContext? varionContext)
    {
        UserContext = userContext ?? new UserContext();
        VarionContext = varionContext;
        Handle = NativeInterface.CreateQadeContext(UserContext, varionContext);
    }

    public NativeInterface.NativeHandle Handle { get; set; }

    public UserContext UserContext { get; set; }

    public VarionContext? VarionContext { get; set; }
}
