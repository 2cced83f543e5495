namespace Rummy.Core.Idfa;

/// <summary>Asks whether the player allows tracking by the device's advertising id. The last one made is the one in use.</summary>
public abstract class IdfaAuthorizationService
{
    static IdfaAuthorizationService() => World.OnReset(() => Instance = null!);

    protected IdfaAuthorizationService() => Instance = this;

    public static IdfaAuthorizationService Instance { get; set; } = null!;

    /// <summary>True when tracking may go ahead.</summary>
    public abstract Task<bool> CheckAuthorization();

    public abstract bool IsDeclined();
}

/// <summary>For platforms that have no tracking prompt: always allows.</summary>
public sealed class DefaultIdfaAuthorizationService : IdfaAuthorizationService
{
    public override Task<bool> CheckAuthorization()
    {
        Logger.Debug("[DefaultIdfaAuthorizationService.CheckAuthorization] CheckAuthorization...");
        return Task.FromResult(true);
    }

    public override bool IsDeclined() => false;
}
