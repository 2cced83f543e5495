using Quovant.Core.ErrorHandling;
using Quovant.Core.JsonUtil;
using Quovant.Core.QLogger;

namespace Quovant.Core.EngineUtil;

/// <summary>A native plug-in's reply. Data and error are loose JSON values; each accessor is null for another kind of value.</summary>
public class PluginCallbackResult
{
    private readonly object? data;
    private readonly object? error;

    public PluginCallbackResult(string? callbackId, object? data, object? error = null)
    {
        if (Preconditions.NotNullOrEmpty(callbackId))
        {
            CallbackId = callbackId;
            this.data = data;
            this.error = error;
        }
    }

    public string? CallbackId { get; }

    public string? Data => DataAsString;

    public string? DataAsString => data as string;

    public IDictionary<string, object?>? DataAsDictionary => data as IDictionary<string, object?>;

    public IList<object?>? DataAsList => data as IList<object?>;

    public bool HasError => error is not null;

    public string? Error => ErrorAsString;

    public string? ErrorAsString => error as string;

    public IDictionary<string, object?>? ErrorAsDictionary => error as IDictionary<string, object?>;

    public IList<object?>? ErrorAsList => error as IList<object?>;

    /// <summary>The reply as JSON again, keeping data and error only where they are text. Null when there is no data.</summary>
    public string? AsJsonString()
    {
        if (!Preconditions.NotNull(data))
        {
            return null;
        }

        try
        {
            return Json.Serialize(new Dictionary<string, object?> { ["callbackId"] = CallbackId, ["data"] = Data, ["error"] = Error });
        }
        catch (Exception e)
        {
            Log<PluginCallbackResult>.Error(e, "PluginCallbackResult AsJsonString serialize failed");
            return "";
        }
    }

    public override string? ToString() => AsJsonString();
}

/// <summary>A reply for callers that only want text.</summary>
public class PluginCallbackData(string? callbackId, object? data, object? error = null) : PluginCallbackResult(callbackId, data, error);
