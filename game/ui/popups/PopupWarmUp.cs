using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Loquard.UI;

/// <summary>
/// Readies the popups for their first opening, which would otherwise spend a long frame compiling their code and waiting for
/// their art. The code is compiled on a worker thread from start-up; then each template is built once, a frame apart, asleep
/// and out of sight, so that the host can paint its pictures ahead, and is thrown away.
/// </summary>
internal static class PopupWarmUp
{
    // The code that builds, fills and animates popups, and the models, store items and funnels that fill them as they open.
    // Whatever else they touch was mostly run by the lobby already.
    private static readonly string[] Namespaces =
        ["Loquard.Popups", "Loquard.UI", "Loquard.Animations", "Loquard.Lobby", "Loquard.Models", "Loquard.Data", "Loquard.Payments", "Loquard.Analytics"];

    private static bool started;

    /// <summary>Completes once every template has been built ahead, or at once where nothing is warmed up.</summary>
    public static Task Finished { get; private set; } = Task.CompletedTask;

    /// <summary>Starts once for the process, and only under a host that paints ahead: elsewhere nothing is drawn.</summary>
    public static void Start()
    {
        if (started || !PaintAhead.IsOffered)
        {
            return;
        }

        started = true;
        Finished = Run();
        Finished.Forget();
    }

    private static async Task Run()
    {
        var compiling = Task.Factory.StartNew(Compile, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        await Delay.Until(() => compiling.IsCompleted);
        Logger.Debug($"[PopupWarmUp] Compiled {compiling.Result.Methods} methods in {compiling.Result.Time.TotalMilliseconds:F0} ms.");
        List<Image> images = [];
        List<Mask> masks = [];
        foreach (var template in PopupTemplates.All)
        {
            await Delay.NextFrame();
            PaintArtOf(template, images, masks);
        }
    }

    private static void PaintArtOf(PopupTemplate template, List<Image> images, List<Mask> masks)
    {
        SceneObject? instance = null;
        try
        {
            instance = Templates.Instantiate(template.Build, parent: null, active: false);
            instance.GetComponentsInChildren(images, includeInactive: true);
            instance.GetComponentsInChildren(masks, includeInactive: true);
            foreach (var image in images)
            {
                Ask(image.Sprite);
            }

            foreach (var mask in masks)
            {
                Ask(mask.Shape);
            }
        }
        catch (Exception exception)
        {
            // Only the head start is lost: the popup builds again, and reports its fault, when it is opened.
            Logger.Warn($"[PopupWarmUp] The {template.Type} template could not be built ahead: {exception.Message}");
        }
        finally
        {
            images.Clear();
            masks.Clear();
            instance?.DestroyNow();
        }
    }

    private static void Ask(Sprite? sprite)
    {
        if (sprite is not null)
        {
            PaintAhead.Ask(sprite.Texture);
        }
    }

    private static (int Methods, TimeSpan Time) Compile()
    {
        long start = Stopwatch.GetTimestamp();
        int compiled = 0;
        foreach (var assembly in new[] { typeof(PopupWarmUp).Assembly, typeof(SceneObject).Assembly })
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters
                    || (assembly == typeof(PopupWarmUp).Assembly && !Array.Exists(Namespaces, name => type.Namespace?.StartsWith(name, StringComparison.Ordinal) == true)))
                {
                    continue;
                }

                const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
                foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
                {
                    compiled += TryCompile(method) ? 1 : 0;
                }

                compiled += AsyncMachinery.Prepare(type, TryCompile);
            }
        }

        return (compiled, Stopwatch.GetElapsedTime(start));
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }

    private static bool TryCompile(MethodBase method) => TryCompile(method, []);

    /// <param name="instantiation">The type arguments of a generic method and its type, those of the type first.</param>
    private static bool TryCompile(MethodBase method, Type[] instantiation)
    {
        if (method.IsAbstract || (method.ContainsGenericParameters && instantiation.Length == 0)
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
        {
            return false;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation.Length == 0 ? null : [.. instantiation.Select(type => type.TypeHandle)]);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException)
        {
            return false;
        }
    }
}
