namespace Quovant.Metrics.UserAcquisition;

/// <summary>Fetches the on/off switch of each attribution provider.</summary>
public interface IMMPToggleConfigAdapterBase
{
    Task<MMPToggleConfigResult> GetMMPToggleConfigAsync();
}
