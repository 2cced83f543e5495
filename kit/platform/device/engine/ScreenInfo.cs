using System.Runtime.CompilerServices;
using Loquard.Engine;
using Quovant.Core.QLogger;

namespace Quovant.Core.EngineUtil;

/// <summary>The screen's measures, for callers that must not fail: a measure that cannot be read is 0.</summary>
public static class ScreenInfo
{
    public static int Width => Read(() => Screen.Width);
    public static int Height => Read(() => Screen.Height);
    public static float Dpi => Read(() => Screen.Dpi);

    private static T Read<T>(Func<T> read, [CallerMemberName] string name = "") where T : struct
    {
        try
        {
            return read();
        }
        catch (Exception e)
        {
            Log<ScreenInfoLog>.Error(e, "ScreenInfo.{0} threw an exception.", name);
            return default;
        }
    }
}

/// <summary>Names the logger of <see cref="ScreenInfo"/>.</summary>
internal sealed class ScreenInfoLog;
