namespace Loquard.Bench;

/// <summary>One measurement, and the most that it may be.</summary>
internal sealed record Figure(string Name, double Value, string Unit, double Limit = double.PositiveInfinity)
{
    public bool IsWithinLimit => Value <= Limit;

    public override string ToString() =>
        $"{Name,-62}{Value,10:0.##} {Unit,-6}"
        + (double.IsFinite(Limit) ? $" limit {Limit:0.##}: {(IsWithinLimit ? "ok" : "MISSED")}" : "");
}
