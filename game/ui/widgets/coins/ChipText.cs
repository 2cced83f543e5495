namespace Loquard.UI;

/// <summary>Writes a sum the way counters show it: 999,999 in full, then "1.25 M" and "3 B".</summary>
public static class ChipText
{
    public static string Of(long amount) => TextUtils.GetFormattedChipString(amount, showMillions: true, showBillions: true);
}
