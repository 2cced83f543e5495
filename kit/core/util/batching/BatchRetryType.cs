namespace Quovant.Core.Util;

/// <summary>What a runner reports for a batch.</summary>
public enum BatchRetryType
{
    /// <summary>The batch is done.</summary>
    None = 0,

    /// <summary>Send it again, using up one retry of each job.</summary>
    CountedRetry = 1,

    /// <summary>Send it again at no cost.</summary>
    UncountedRetry = 2,
}

/// <summary>Runs a batch, and calls back exactly once, at any time and on any thread.</summary>
public delegate void RunJobRetryTypeDelegate<in TJob>(IEnumerable<TJob> jobs, Action<BatchRetryType> callback);

/// <summary>Runs a batch, and calls back with true for a counted retry.</summary>
public delegate void RunJobRetryDelegate<in TJob>(IEnumerable<TJob> jobs, Action<bool> callback);

/// <summary>Runs a batch that is never sent again.</summary>
public delegate void RunJobDelegate<in TJob>(IEnumerable<TJob> jobs, Action callback);
