namespace Quovant.Qkit.Services.Experiment;

public enum VarionEventType
{
    View,
    Result,
}

/// <summary>Something that the player saw or did in an experiment.</summary>
public sealed class VarionEvent
{
    public VarionEvent(string? experiment, VarionEventType type, string? payload, IReadOnlyDictionary<string, string>? attributes = null)
    {
        if (Preconditions.True(!string.IsNullOrEmpty(experiment), "!string.IsNullOrEmpty(experiment)")
            & Preconditions.True(!string.IsNullOrEmpty(payload), "!string.IsNullOrEmpty(payload)"))
        {
            (Experiment, Type, Payload, Attributes) = (experiment, type, payload, attributes);
        }
    }

    public string? Experiment { get; }
    public VarionEventType Type { get; }

    /// <summary>The payload that came with the assignment.</summary>
    public string? Payload { get; }

    public IReadOnlyDictionary<string, string>? Attributes { get; }
}
