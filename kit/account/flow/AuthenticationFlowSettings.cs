namespace Quovant.Authentication;

/// <summary>A login was found without asking the player, by this method.</summary>
public sealed record FrictionlessRecovery(AuthenticationMethod AuthenticationMethod);

public enum FrictionlessRecoveryChoice
{
    RecoverOrCreateAttached,
    Cancel,
}

/// <summary>The choices that a game makes about the account kit.</summary>
public sealed class AuthenticationFlowSettings
{
    private AuthenticationFlowSettings(Builder builder)
    {
        HandleFrictionlessRecovery = builder.HandleFrictionlessRecovery;
        Locale = builder.Locale;
        DisableSso = builder.DisableSso;
        CustomAttributes = builder.CustomAttributes;
        AuthFlowCallbacks = builder.AuthFlowCallbacks;
    }

    /// <summary>Decides whether a login that was found is used. Without it none is looked for.</summary>
    public Func<FrictionlessRecovery, Task<FrictionlessRecoveryChoice>>? HandleFrictionlessRecovery { get; }

    public string Locale { get; private set; }
    public bool DisableSso { get; }

    /// <summary>Sent along with identity requests, unread.</summary>
    public IReadOnlyDictionary<string, string>? CustomAttributes { get; }

    public AuthenticationFlowCallbacksBase? AuthFlowCallbacks { get; }

    public void ChangeLocale(string locale) => Locale = locale;

    public sealed class Builder
    {
        public Builder(AuthenticationFlowCallbacksBase callbacks)
        {
            Preconditions.NotNull(callbacks);
            AuthFlowCallbacks = callbacks;
        }

        public Builder(AuthenticationFlowSettings settings)
        {
            if (Preconditions.NotNull(settings, "settings") && Preconditions.NotNullOrEmpty(settings.Locale, "locale"))
            {
                HandleFrictionlessRecovery = settings.HandleFrictionlessRecovery;
                Locale = settings.Locale;
                DisableSso = settings.DisableSso;
                CustomAttributes = settings.CustomAttributes;
                AuthFlowCallbacks = settings.AuthFlowCallbacks;
            }
        }

        public Func<FrictionlessRecovery, Task<FrictionlessRecoveryChoice>>? HandleFrictionlessRecovery { get; set; } =
            _ => Task.FromResult(FrictionlessRecoveryChoice.RecoverOrCreateAttached);

        public string Locale { get; set; } = "en_US";
        public bool DisableSso { get; set; }
        public IReadOnlyDictionary<string, string>? CustomAttributes { get; set; }
        public AuthenticationFlowCallbacksBase? AuthFlowCallbacks { get; set; }

        public AuthenticationFlowSettings Build() => new(this);
    }
}
