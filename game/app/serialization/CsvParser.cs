namespace Loquard.Common;

/// <summary>Splits lines at every separator. There is no quoting, and an empty line is a row of one empty field.</summary>
public sealed class CsvParser : ICsvSerializer
{
    public string[][]? SimpleDeSerialize(string text, bool hasHeader, string separator)
    {
        var lines = text.Split(["\r\n", "\n", "\r"], StringSplitOptions.None);
        var rows = lines.Skip(hasHeader ? 1 : 0).Select(line => line.Split(separator)).ToArray();
        if (rows.Length == 0)
        {
            Logger.Info("[CSVParser.ParseString] csv text has no line!");
            return null;
        }

        for (var i = 1; i < rows.Length; i++)
        {
            if (rows[i].Length != rows[i - 1].Length)
            {
                Logger.Warn("[CSVParser.ParseString] csv columns not equal!");
            }
        }

        return rows;
    }
}
