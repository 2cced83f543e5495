namespace Loquard.Commands;

/// <summary>A tester had the stock emptied. The table is cleared and fetched afresh.</summary>
public sealed class EmptyDeckResponseCommand : ResponseCommand<EmptyDeckResponse>
{
    public override void Execute(EmptyDeckResponse response)
    {
        new ResetGameSceneTask().Execute().Forget();
        ServiceLocator.Get<ReconnectController>().TryReconnect();
    }
}
