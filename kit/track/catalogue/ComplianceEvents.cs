/*
 * Turns the age-gate and terms-of-service steps into typed events whose set-only properties write
 * to the general-purpose slots of BaseEvent. Each class gives its base constructor the event name,
 * the version and a counter text, so these are in place before a caller assigns a property. The
 * properties then only translate and store: enums become wire text or 0 and 1, while numbers and
 * strings pass through unchanged, null included. A slot can mean different things from one event
 * to another, so the event name is needed to read it.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>An age gate shown to the player.</summary>
public sealed class QTrackComplianceAgeGateView()
    : QTrackTypedEvent<QTrackCount>(new(EventName, EventVersion) { Counter = "compliance_age_gate_view", Kingdom = "view" })
{
    // Being const, it can be used in the base constructor arguments above, where instance members
    // are out of reach.
    public const string EventName = "count.compliance_age_gate_view";
    public const string EventVersion = "1.0.0";

    public enum EGateType
    {
        [WireText("hard")] Hard,
        [WireText("soft")] Soft,
    }

    public enum EInputType
    {
        [WireText("age")] Age,
        [WireText("birthdate")] Birthdate,
        [WireText("range")] Range,
        [WireText("binary")] Binary,
    }

    public long? AppLoadId { set => BaseEvent.AppLoadId = value; }
    public long? ClientId { set => BaseEvent.ClientId = value; }
    public long? PlayerId { set => BaseEvent.PlayerId = value; }
    public string? VarionVariant { set => BaseEvent.Family = value; }
    // Kingdom already holds the fixed text view, so the gate type is told by Phylum and the input
    // type by Class.
    public EGateType GateType { set => BaseEvent.Phylum = value.WireText(); }
    public EInputType InputType { set => BaseEvent.Class = value.WireText(); }
}

/// <summary>An age gate answered, and whether the answer passed.</summary>
public sealed class QTrackComplianceAgeGateSubmit()
    : QTrackTypedEvent<QTrackCount>(new(EventName, EventVersion) { Counter = "compliance_age_gate_submit", Kingdom = "submit" })
{
    public const string EventName = "count.compliance_age_gate_submit";
    public const string EventVersion = "1.0.0";

    public enum EGateType
    {
        [WireText("hard")] Hard,
        [WireText("soft")] Soft,
    }

    public enum EInputType
    {
        [WireText("age")] Age,
        [WireText("birthdate")] Birthdate,
        [WireText("range")] Range,
        [WireText("binary")] Binary,
    }

    // Success is declared first, so ComplianceSuccess_1 has the numeric value 0 and
    // ComplianceSuccess_0 has 1. A plain cast to a number would report the reverse of what the
    // member names say.
    public enum EComplianceSuccess
    {
        ComplianceSuccess_1,
        ComplianceSuccess_0,
    }

    public long? AppLoadId { set => BaseEvent.AppLoadId = value; }
    public long? ClientId { set => BaseEvent.ClientId = value; }
    public long? PlayerId { set => BaseEvent.PlayerId = value; }
    // Only ComplianceSuccess_0 writes 0; ComplianceSuccess_1, or an undefined enum value, writes
    // 1. The comparison does the work that WireText() does for the other enums, as these members
    // carry no wire text.
    public EComplianceSuccess ComplianceSuccess { set => BaseEvent.Value = value == EComplianceSuccess.ComplianceSuccess_0 ? 0 : 1; }
    public string? VarionVariant { set => BaseEvent.Family = value; }
    public EGateType GateType { set => BaseEvent.Phylum = value.WireText(); }
    public EInputType InputType { set => BaseEvent.Class = value.WireText(); }
}

/// <summary>An age profile made from the answer: the bounds of the birth date and whether it passed.</summary>
public sealed class QTrackComplianceAgeGateProfile() : QTrackAppLoadEvent(EventName, EventVersion, "compliance_age_gate_profile")
{
    public const string EventName = "count.compliance_age_gate_profile";
    public const string EventVersion = "1.0.0";

    public enum EComplianceSuccess
    {
        ComplianceSuccess_1,
        ComplianceSuccess_0,
    }

    public long? ClientId { set => BaseEvent.ClientId = value; }
    public long? PlayerId { set => BaseEvent.PlayerId = value; }
    public EComplianceSuccess ComplianceSuccess { set => BaseEvent.Value = value == EComplianceSuccess.ComplianceSuccess_0 ? 0 : 1; }
    /// <summary>
    /// The upper bound goes to Class and the lower one to Phylum, the slots that hold the input
    /// type and gate type in the view and submit events. The text is stored as given, so the caller
    /// settles the date format.
    /// </summary>
    public string? MaxDob { set => BaseEvent.Class = value; }
    public string? MinDob { set => BaseEvent.Phylum = value; }
}

/// <summary>An age-gate action that failed.</summary>
public sealed class QTrackComplianceAgeGateError()
    : QTrackTypedEvent<QTrackCount>(new(EventName, EventVersion) { Counter = "compliance_age_gate_error" })
{
    public const string EventName = "count.compliance_age_gate_error";
    public const string EventVersion = "1.0.0";

    public long? ClientId { set => BaseEvent.ClientId = value; }
    public long? PlayerId { set => BaseEvent.PlayerId = value; }
    // The constructor presets Kingdom in the view and submit events but not here, so this property
    // has to supply it.
    public string? Action { set => BaseEvent.Kingdom = value; }
}

/// <summary>The terms of service viewed or accepted.</summary>
public sealed class QTrackTermsOfService() : QTrackTypedEvent<QTrackCount>(new(EventName, EventVersion) { Counter = "TOS" })
{
    // The event name and the counter are independent here: the counter is TOS, not the part after
    // the count. prefix as in the age-gate events. Changing one leaves the other as it is.
    public const string EventName = "count.terms_of_service";
    public const string EventVersion = "1.0.0";

    public enum EAction
    {
        [WireText("view")] View,
        [WireText("accept")] Accept,
    }

    public long? PlayerId { set => BaseEvent.PlayerId = value; }
    public EAction Action { set => BaseEvent.Kingdom = value.WireText(); }
}
