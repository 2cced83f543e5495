using Rummy.Core.Authentication;

namespace Loquard;

// PENDING: the action behind the connect-to-Facebook buttons: attaching through the identity login task and granting the reward.
public class FacebookButtonController
{
    /// <param name="rewardAnimation">Shows the coins that the link earned.</param>
    public virtual Task<AccountAttachState> ExecuteButtonClickAction(Func<long, Task> rewardAnimation) => Task.FromResult(AccountAttachState.ErrorLogin);
}
