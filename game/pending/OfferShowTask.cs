namespace Loquard;

// PENDING: showing the offer that is due.
public sealed class OfferShowTask(OfferPopupShowAction action) : IServiceTask
{
    public OfferPopupShowAction Action => action;

    public Task Execute() => Task.CompletedTask;
}
