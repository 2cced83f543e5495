/*
 * Offers numbered slots for free numbers and texts, each stored by the base class under its own
 * key, so a slot that is never set leaves no member in the event.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The "countdetail" schema: up to eight texts and eight numbers.</summary>
public sealed class QTrackCountdetail(string? eventName, string? eventVersion) : QTrackTimedRecord(eventName, eventVersion)
{
    /// <summary>
    /// Zero is a value like any other: Number1 = 0 writes 0, and just null leaves the member out.
    /// </summary>
    public long? Number1 { set => Set("number1", value); }
    public long? Number2 { set => Set("number2", value); }
    public long? Number3 { set => Set("number3", value); }
    public long? Number4 { set => Set("number4", value); }
    public long? Number5 { set => Set("number5", value); }
    public long? Number6 { set => Set("number6", value); }
    public long? Number7 { set => Set("number7", value); }
    public long? Number8 { set => Set("number8", value); }
    public long? PlayerId { set => Set("playerId", value); }
    /// <summary>
    /// Setting "" acts like null, so it also removes a text set earlier.
    /// </summary>
    public string? String1 { set => SetNonEmpty("string1", value); }
    public string? String2 { set => SetNonEmpty("string2", value); }
    public string? String3 { set => SetNonEmpty("string3", value); }
    public string? String4 { set => SetNonEmpty("string4", value); }
    public string? String5 { set => SetNonEmpty("string5", value); }
    public string? String6 { set => SetNonEmpty("string6", value); }
    public string? String7 { set => SetNonEmpty("string7", value); }
    public string? String8 { set => SetNonEmpty("string8", value); }
}
