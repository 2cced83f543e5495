/*
 * Answers the age gate's questions with fixed values: no age ranges, no restriction, no cooldown,
 * and checks that return false. A selected range is dropped, so no call affects a later one.
 */
namespace Loquard;

// PENDING: the regional age gate's rules and stored answer.
public sealed class AgeGateExperiment : Experiment
{
    public static int MaxCollectedAge => 0;

    public override string Name => "regional_age_gate";

    public IReadOnlyList<RegionalAgeRange> AgeRanges => [];

    public bool IsInCooldown => false;

    public bool IsAgeRestricted => false;

    public bool TryToParseVariables() => false;

    public bool CheckAge() => false;

    public double GetCooldown() => -1;

    public void OnAgeRangeSelected(RegionalAgeRange range)
    {
    }
}
