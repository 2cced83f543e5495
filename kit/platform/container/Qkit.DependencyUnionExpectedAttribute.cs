using System.Reflection;
using Quovant.Core.QLogger;

namespace Quovant.Core;

public sealed partial class Qkit
{
    /// <summary>Declares, on a module, that when one module is registered another should be too.</summary>
    [AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
    public sealed class DependencyUnionExpectedAttribute : Attribute
    {
        public DependencyUnionExpectedAttribute(string ifPresentFullName, string thenRequiredFullName, bool required = true)
        {
            (IfPresentPackageName, IfPresentDependencyClassName) = Split(ifPresentFullName);
            (ThenRequiredPackageName, ThenRequiredDependencyClassName) = Split(thenRequiredFullName);
            IsRequired = required;
        }

        public string IfPresentDependencyClassName { get; }
        public string IfPresentPackageName { get; }
        public string ThenRequiredDependencyClassName { get; }
        public string ThenRequiredPackageName { get; }

        /// <summary>Whether a broken rule stops the build, rather than only warning.</summary>
        public bool IsRequired { get; }

        internal static void Validate(IReadOnlyList<Type> modules)
        {
            var registered = modules.Select(module => module.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
            foreach (var module in modules)
            {
                foreach (var rule in module.GetCustomAttributes<DependencyUnionExpectedAttribute>(inherit: false))
                {
                    if (!rule.IsBrokenBy(registered))
                    {
                        continue;
                    }

                    Log<DependencyUnionExpectedAttribute>.Warn($"{rule.Describe(module, "suggests")} to remove this warning.");
                    if (rule.IsRequired)
                    {
                        throw new ApplicationException(rule.Describe(module, "requires"));
                    }
                }
            }
        }

        private bool IsBrokenBy(HashSet<string> registered) =>
            registered.Contains(IfPresentDependencyClassName) && !registered.Contains(ThenRequiredDependencyClassName);

        private string Describe(Type module, string verb) =>
            $"The class {module.Name} {verb} {ThenRequiredDependencyClassName} if {IfPresentDependencyClassName} is registered. " +
            $"Please either register the package {ThenRequiredPackageName} containing {ThenRequiredDependencyClassName} " +
            $"or remove the package {IfPresentPackageName} containing {IfPresentDependencyClassName}";

        private static (string Package, string ClassName) Split(string fullName)
        {
            var dot = fullName.LastIndexOf('.');
            if (dot < 0)
            {
                throw new ArgumentException($"'{fullName}' is not a full class name.", nameof(fullName));
            }

            return (fullName[..dot], fullName[(dot + 1)..]);
        }
    }
}
