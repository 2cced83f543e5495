/*
 * Builds one JSON text in memory and times two readers on it, first scanning it without keeping
 * anything, then turning it into objects. Newtonsoft.Json's median becomes the limit for ours, so
 * the comparison holds whatever the machine's speed.
 */
using System.Diagnostics;
using System.Text;
using Newtonsoft.Json.Linq;
using Quovant.Core.JsonUtil;

namespace Loquard.Bench;

/// <summary>The kit's JSON reader beside Newtonsoft.Json's, on the same megabyte of records.</summary>
internal static class JsonBench
{
    public static IEnumerable<Figure> Measure()
    {
        var records = new StringBuilder("[");
        for (var id = 1; records.Length < 1 << 20; id++)
        {
            // Each record ends in a comma, which the closing null then follows, keeping the array
            // valid. The rate runs through 97 values: id 98 gives 1.25.
            records.Append($$"""{"id":{{id}},"name":"Player \"{{id}}\"","rate":{{id % 97}}.25,"online":true,"club":null,"cards":[7,21,34,52]},""");
        }

        var text = records.Append("null]").ToString();
        var theirScan = Median(() =>
        {
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(text));
            while (reader.Read())
            {
            }
        });
        var theirTree = Median(() => JToken.Parse(text));
        yield return new Figure("JSON, 1 MB scanned: Newtonsoft.Json", theirScan, "ms");
        yield return new Figure("JSON, 1 MB scanned: ours", Median(() => new JsonReader(text).IgnoreObject()), "ms", theirScan);
        yield return new Figure("JSON, 1 MB into objects: Newtonsoft.Json", theirTree, "ms");
        yield return new Figure("JSON, 1 MB into objects: ours", Median(() => new JsonReader(text).ReadObject()), "ms", theirTree);
    }

    private static double Median(Action read)
    {
        const int runs = 101;
        // Sorts the 101 timings and takes the one at index 50, with 50 on either side, so a few
        // slow runs, such as the first, hardly move it.
        return Enumerable.Range(0, runs).Select(_ =>
        {
            var start = Stopwatch.GetTimestamp();
            read();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }).Order().ElementAt(runs / 2);
    }
}
