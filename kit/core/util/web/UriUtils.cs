using System.Diagnostics.CodeAnalysis;

namespace Quovant.Core.Util;

/// <summary>Reads and extends the query of an absolute address. Nothing is encoded or decoded.</summary>
public static class UriUtils
{
    /// <returns>The pairs in order, or null for a missing or relative address.</returns>
    public static List<KeyValuePair<string, string>>? GetQueryInfoList(Uri? uri)
    {
        if (uri is not { IsAbsoluteUri: true })
        {
            return null;
        }

        return
        [
            .. uri.Query.Trim('?').Split(['&', ';'], StringSplitOptions.RemoveEmptyEntries)
                .Select(part => part.Split('=', 2, StringSplitOptions.RemoveEmptyEntries))
                .Where(pieces => pieces.Length > 0)
                .Select(pieces => KeyValuePair.Create(pieces[0], pieces.ElementAtOrDefault(1) ?? "")),
        ];
    }

    [return: NotNullIfNotNull(nameof(uri))]
    public static Uri? AddQueryInfoList(Uri? uri, IReadOnlyCollection<KeyValuePair<string, string?>>? list)
    {
        if (uri is null || list is null || list.Count == 0)
        {
            return uri;
        }

        var added = string.Join('&', list.Select(pair => $"{pair.Key}={pair.Value}"));
        return new UriBuilder(uri) { Query = uri.Query.Length > 1 ? $"{uri.Query}&{added}" : $"?{added}" }.Uri;
    }
}
