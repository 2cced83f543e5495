namespace Loquard;

// PENDING: the records of the login funnel.
public sealed class LoginFlowTracker : LoginTracker;
