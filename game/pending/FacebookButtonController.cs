namespace Loquard;

// PENDING: the action behind the connect-to-Facebook buttons.
public sealed class FacebookButtonController;
