namespace Loquard.Commands;

/// <summary>A player has sent an expression. It plays at once, alongside whatever the table is showing.</summary>
public sealed class SendExpressionResponseCommand : ResponseCommand<SendExpressionResponse>
{
    public override void Execute(SendExpressionResponse response) =>
        new ShowExpressionTask(response.UserIndex, response.ExpressionID).Execute().Forget();
}
