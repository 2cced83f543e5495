namespace Loquard;

// PENDING: the login pipeline.
public sealed class LoaderController
{
    public UIScreen LoaderScreen { get; set; } = null!;
}
