namespace Loquard.Settings;

/// <summary>What the game is called by the services it uses.</summary>
public sealed record AppIds
{
    /// <summary>The maker's app id.</summary>
    public required int Quovant { get; init; }

    public int QuovantTest => Quovant + 1;

    public required string Facebook { get; init; }

    public required string FacebookTest { get; init; }

    public required string Push { get; init; }

    /// <summary>The attribution service's template for invite links.</summary>
    public required string InviteLinkTemplate { get; init; }
}
