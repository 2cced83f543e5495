namespace Loquard;

// PENDING: the header above the lobby.
public sealed class MainHeaderController : Component;
