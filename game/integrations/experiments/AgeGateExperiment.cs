using System.Globalization;
using Quovant.Core.JsonUtil;
using Quovant.Core.Util;

namespace Loquard.Experiments;

/// <summary>
/// The regional age gate: whether to ask for an age range at login, which ranges to offer and how long a refused player waits.
/// The answer is kept on the device and sent with later assignment requests.
/// </summary>
public sealed class AgeGateExperiment : Experiment
{
    public const string RangeExperimentType = "range";
    public const string GateType = "hard";

    public const string VersionKey = "version";
    public const string TypeKey = "type";
    public const string RangesKey = "ranges";
    public const string ShowKey = "show";
    public const string CooldownKey = "cooldown";
    public const string MinAgeKey = "min_age";

    public const string LastCollectedKey = "age_gate_last_collected";
    public const string MaxCollectedAgeKey = "age_gate_max_collected_age";
    public const string MinDobKey = "age_gate_min_dob";
    public const string MaxDobKey = "age_gate_max_dob";
    public const string LastCollectedUidKey = "age_gate_last_collected_uid";

    public const string MinDobAttribute = "request.custom.min_DOB";
    public const string MaxDobAttribute = "request.custom.max_DOB";
    public const string CollectedAttribute = "request.custom.collected_ts";

    private const long None = -1;

    private AgeGateData _ageGateData = new(false, 0, 0, null, [], null);

    public AgeGateExperiment()
    {
        // Read once at start-up: an answer collected later in the run reaches the service after a restart.
        if (LastCollectedTimestamp != None)
        {
            Attributes = new Dictionary<string, string>
            {
                [MinDobAttribute] = MinDob,
                [MaxDobAttribute] = MaxDob,
                [CollectedAttribute] = LastCollectedTimestamp.ToString(CultureInfo.InvariantCulture),
            };
        }
    }

    public static long LastCollectedTimestamp
    {
        get => Prefs.Instance.GetLong(LastCollectedKey, None);
        set => Prefs.Instance.SetLong(LastCollectedKey, value);
    }

    public static int MaxCollectedAge
    {
        get => Prefs.Instance.GetInt(MaxCollectedAgeKey);
        set => Prefs.Instance.SetInt(MaxCollectedAgeKey, value);
    }

    public static string MinDob
    {
        get => Prefs.Instance.GetString(MinDobKey) ?? "";
        set => Prefs.Instance.SetString(MinDobKey, value);
    }

    public static string MaxDob
    {
        get => Prefs.Instance.GetString(MaxDobKey) ?? "";
        set => Prefs.Instance.SetString(MaxDobKey, value);
    }

    public static long LastCollectedUid
    {
        get => Prefs.Instance.GetLong(LastCollectedUidKey, None);
        set => Prefs.Instance.SetLong(LastCollectedUidKey, value);
    }

    public override string Name => "regional_age_gate";

    /// <summary>True whenever an answer is stored, whether or not its wait has run out.</summary>
    public bool IsInCooldown => LastCollectedTimestamp != None;

    public bool IsAgeRestricted => MaxCollectedAge < RequiredMinAge;

    public string AgeGateType => GateType;

    public string? CheckType => _ageGateData.CheckType;

    public int RequiredMinAge => _ageGateData.RequiredMinAge;

    public IReadOnlyList<RegionalAgeRange> AgeRanges => _ageGateData.RegionalAgeRanges;

    private static long CurrentQnid => LoginModel.Instance.QisAccount?.Qnid ?? None;

    /// <summary>Ranges such as [[null,12],[13,17],[18,null]]; an element of any other shape is skipped.</summary>
    /// <exception cref="Exception">The text is not a JSON list.</exception>
    public static List<RegionalAgeRange> ParseAgeRanges(string ranges)
    {
        var parsed = new JsonReader(ranges).ReadList() ?? throw new FormatException("The ranges are null.");
        return
        [
            .. parsed.OfType<List<object?>>().Where(pair => pair.Count == 2).Select(pair => new RegionalAgeRange(
                pair[0] is null ? int.MinValue : ConvertInvariant.ToInt32(pair[0]),
                pair[1] is null ? int.MaxValue : ConvertInvariant.ToInt32(pair[1]))),
        ];
    }

    public bool TryToParseVariables()
    {
        Logger.Info("[AgeGateExperiment] -> Trying to parse assigment variables");
        if (Variables is not { } variables)
        {
            Logger.Info("[AgeGateExperiment] -> Assignments variables null.");
            return false;
        }

        try
        {
            var version = variables[VersionKey];
            var type = variables[TypeKey];
            var ranges = variables[RangesKey];
            var show = variables[ShowKey];
            var cooldown = variables[CooldownKey];
            var minAge = variables[MinAgeKey];
            Logger.Info($"[AgeGateExperiment] -> Variables -> Show: {show} - RequiredMinAge: {minAge} - Cooldown: {cooldown} " +
                $"- Type: {type} - Version: {version} - Ranges: {ranges}");

            var parsedRanges = ParseAgeRanges(ranges);
            _ageGateData = new AgeGateData(
                bool.Parse(show.Trim()),
                int.Parse(minAge, NumberStyles.Integer, CultureInfo.InvariantCulture),
                int.Parse(cooldown, NumberStyles.Integer, CultureInfo.InvariantCulture),
                type,
                parsedRanges,
                version);
            return true;
        }
        catch (Exception exception)
        {
            Logger.Info("[AgeGateExperiment] -> ParseVariables failed. E: " + exception.Message);
            return false;
        }
    }

    /// <summary>Whether the gate must be shown: to a player with no answer stored, or one whose answer is too young.</summary>
    public bool CheckAge()
    {
        if (!_ageGateData.Show || !string.Equals(CheckType, RangeExperimentType, StringComparison.Ordinal))
        {
            return false;
        }

        if (LastCollectedUid != CurrentQnid)
        {
            // Another player on this device is asked afresh.
            Logger.Info($"[AgeGateExperiment] -> Last collected uid is not same, last uid: {LastCollectedUid}, current uid: {CurrentQnid}");
            DeleteCachedData();
        }

        // A player who passed at exactly the minimum age has passed: only an answer below it brings the gate back.
        if (LastCollectedTimestamp == None || MaxCollectedAge < RequiredMinAge)
        {
            return true;
        }

        Logger.Info("[AgeGateExperiment] -> Collected max age is higher than req. min age.");
        return false;
    }

    /// <summary>Seconds until the wait after the last answer ends, or -1 when it has ended or there is none.</summary>
    public double GetCooldown()
    {
        if (LastCollectedTimestamp == None)
        {
            return -1;
        }

        var end = TimeUtil.TimestampToDateTime(LastCollectedTimestamp).AddSeconds(_ageGateData.Cooldown);
        var now = TimeUtil.CurrentDateTime();
        return end > now ? (end - now).TotalSeconds : -1;
    }

    public void OnAgeRangeSelected(RegionalAgeRange range)
    {
        LastCollectedUid = CurrentQnid;
        LastCollectedTimestamp = TimeUtil.CurrentTimestamp();
        MaxCollectedAge = range.Max;
        var today = DateOnly.FromDateTime(Time.LocalNow);
        MinDob = range.Max == int.MaxValue ? "" : DateText(today.AddYears(-range.Max));
        MaxDob = range.Min == int.MinValue ? "" : DateText(today.AddYears(-range.Min));

        var success = MaxCollectedAge >= RequiredMinAge;
        EventTracker.OnAgeGateSubmit(success, Variant);
        EventTracker.OnAgeGateProfileCreated(success, MinDob, MaxDob);
        Logger.Info($"[AgeGateExperiment] -> Age Range Selected: {range.Min}-{range.Max}. MinDOB:{MinDob} + MaxDOB:{MaxDob}");
    }

    public void DeleteCachedData()
    {
        Prefs.Instance.DeleteKey(MaxCollectedAgeKey);
        Prefs.Instance.DeleteKey(LastCollectedKey);
        Prefs.Instance.DeleteKey(MinDobKey);
        Prefs.Instance.DeleteKey(MaxDobKey);
        Prefs.Instance.DeleteKey(LastCollectedUidKey);
    }

    protected override void OnSuccessful()
    {
        Logger.Info("[AgeGateExperiment] -> Assigment is successful.");
        ServiceLocator.Add(this);
    }

    protected override void OnFail(string errorMessage)
    {
        EventTracker.OnAgeGateExperimentFailed(errorMessage);
        Logger.Info("[AgeGateExperiment] -> Assigment failed. Error : " + errorMessage);
    }

    private static string DateText(DateOnly date) => string.Format(CultureInfo.InvariantCulture, "{0}-{1:00}-{2:00}", date.Year, date.Month, date.Day);
}
