namespace Loquard.Utils;

/// <summary>Whether the wait stays the same or grows with every action.</summary>
public enum ProtectionType
{
    Constant = 0,
    Linear = 1,
}

/// <summary>Keeps a least interval between two actions of the player.</summary>
public sealed class SpamProtector
{
    private const long DefaultProtectionSeconds = 5;

    private DateTime _lastClickTime = Time.UtcNow;
    private long _nextClickTimeWithSec;
    private long _protectionTime = DefaultProtectionSeconds;
    private int _consecutiveProtectionCount;
    private ProtectionType _type;

    private double SecondsLeft => _nextClickTimeWithSec - (Time.UtcNow - _lastClickTime).TotalSeconds;

    public void SetProtection(long protectionTime, ProtectionType type) => (_protectionTime, _type) = (protectionTime, type);

    /// <param name="shouldProtectIfTrue">Whether a yes counts as the action and starts the next wait.</param>
    public bool CanAct(bool shouldProtectIfTrue)
    {
        var allowed = SecondsLeft <= 0;
        if (allowed && shouldProtectIfTrue)
        {
            AddProtection();
        }

        return allowed;
    }

    public void AddProtection()
    {
        _consecutiveProtectionCount++;
        _lastClickTime = Time.UtcNow;
        _nextClickTimeWithSec = _type == ProtectionType.Linear ? _protectionTime * _consecutiveProtectionCount : _protectionTime;
    }

    /// <summary>The whole seconds until the next action is allowed.</summary>
    public long GetNextActTimeWithSec() => Math.Max(0, (long)SecondsLeft);

    public void ResetProtection() => (_nextClickTimeWithSec, _consecutiveProtectionCount) = (0, 0);
}
