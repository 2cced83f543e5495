namespace Quovant.Qkit.Services.Messaging;

// Each platform's options always carry all of their keys, set or not.

public sealed record PnOptionsAmazon(string? ConsolidationKey = null)
{
    public Dictionary<string, object?> ToDictionary() => new() { ["consolidation_key"] = ConsolidationKey };
}

public sealed record PnOptionsAndroid(string? CollapseKey = null)
{
    public Dictionary<string, object?> ToDictionary() => new() { ["collapse_key"] = CollapseKey };
}

public sealed record PnOptionsIOS(
    string? ActionLocKey = null, int Badge = 0, string? Category = null, bool Mutable = false, bool Silent = false, string? Sound = null)
{
    public Dictionary<string, object?> ToDictionary() => new()
    {
        ["action_loc_key"] = ActionLocKey,
        ["badge"] = Badge,
        ["category"] = Category,
        ["mutable"] = Mutable,
        ["silent"] = Silent,
        ["sound"] = Sound,
    };
}
