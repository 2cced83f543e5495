namespace Quovant.Qkit.Services;

/// <summary>Checks that the service client can authorise a call.</summary>
public static class ServicesPreconditions
{
    public static PreconditionsResult HasUserAuth(ServiceClientBase? serviceClient) =>
        Preconditions.True(serviceClient is { HasUserAuth: true }, "serviceClient has user auth.");

    public static PreconditionsResult HasInternalAuth(ServiceClientBase? serviceClient) =>
        Preconditions.True(serviceClient is { HasInternalAuth: true }, "serviceClient has internal auth.");

    public static PreconditionsResult HasUserOrInternalAuth(ServiceClientBase? serviceClient)
    {
        var checks = new MultiPreconditions();
        if (checks.NotNull(serviceClient, "serviceClient"))
        {
            checks.True(serviceClient.HasUserAuth || serviceClient.HasInternalAuth, "serviceClient has user or internal auth.");
        }

        return checks.AsPreconditionsResult();
    }

    /// <summary>A session speaks for its own player and may name no other; the app must say whom it acts for.</summary>
    /// <typeparam name="TId"><see cref="Pid"/> or <see cref="Qnid"/>.</typeparam>
    public static PreconditionsResult HasUserOrInternalAuth<TId>(ServiceClientBase? serviceClient, TId? playerId) where TId : struct
    {
        var checks = new MultiPreconditions();
        if (checks.CheckForFailure(HasUserOrInternalAuth(serviceClient)))
        {
            _ = serviceClient!.HasUserAuth ? checks.NullStruct(playerId) : checks.NotNullStruct(playerId);
        }

        return checks.AsPreconditionsResult();
    }
}

/// <summary>The same checks, added to a collector.</summary>
public static class ServicesMultiPreconditions
{
    public static PreconditionsResult HasUserAuth(this ref MultiPreconditions mp, ServiceClientBase? serviceClient) =>
        mp.CheckForFailure(ServicesPreconditions.HasUserAuth(serviceClient));

    public static PreconditionsResult HasInternalAuth(this ref MultiPreconditions mp, ServiceClientBase? serviceClient) =>
        mp.CheckForFailure(ServicesPreconditions.HasInternalAuth(serviceClient));

    public static PreconditionsResult HasUserOrInternalAuth(this ref MultiPreconditions mp, ServiceClientBase? serviceClient) =>
        mp.CheckForFailure(ServicesPreconditions.HasUserOrInternalAuth(serviceClient));

    public static PreconditionsResult HasUserOrInternalAuth<TId>(this ref MultiPreconditions mp, ServiceClientBase? serviceClient, TId? playerId)
        where TId : struct => mp.CheckForFailure(ServicesPreconditions.HasUserOrInternalAuth(serviceClient, playerId));
}
