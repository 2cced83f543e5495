/*
 * Lets a registration module declare its prerequisites as type arguments instead of code. The
 * generic forms build on each other: each derives from the form with one argument fewer and
 * appends its own last argument to the inherited list, so the list follows the order in which the
 * arguments are written. Builder.Register creates the module, reads Dependencies, registers those
 * types first, depth first, and then calls Init. A concrete module therefore needs only a base
 * class with the right arguments and an Init.
 */
namespace Quovant.Core;

public sealed partial class Qkit
{
    /// <summary>A package's registration module. Derive from a generic form to name the modules that must come first.</summary>
    public abstract class Dependency
    {
        /// <summary>The modules registered before this one, in order.</summary>
        public virtual IReadOnlyCollection<Type> Dependencies => [];

        /// <summary>
        /// Puts the module's factories, instances and decorators into the builder. Builder.Register
        /// calls it once per module type for that builder, on an object it has just created through
        /// the public parameterless constructor. Nothing is constructed yet at this point; the
        /// factories run later, in Build.
        /// </summary>
        public abstract void Init(Builder builder);
    }

    /// <summary>A module that depends on the modules its type arguments name.</summary>
    public abstract class Dependency<T1> : Dependency where T1 : Dependency
    {
        /// <summary>
        /// Starts the chain. It has no need to spread the base list, which is empty at the root.
        /// </summary>
        public override IReadOnlyCollection<Type> Dependencies => [typeof(T1)];
    }

    /// <summary>
    /// Inheriting from the shorter form is what carries T1 over, so only T2 is added here.
    /// </summary>
    public abstract class Dependency<T1, T2> : Dependency<T1>
        where T1 : Dependency where T2 : Dependency
    {
        /// <summary>
        /// The call must go through base: reading Dependencies on this object would come back to
        /// the same override without end.
        /// </summary>
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T2)];
    }

    public abstract class Dependency<T1, T2, T3> : Dependency<T1, T2>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency
    {
        /// <summary>
        /// For a module declared with A, B and C, the innermost form gives [A], the next [A, B] and
        /// this one [A, B, C]. If A itself depends on D, the Init calls run D, A, B, C and then the
        /// module, provided none was registered before.
        /// </summary>
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T3)];
    }

    /// <summary>
    /// C# does not inherit constraints, so each form has to repeat them for the arguments it passes
    /// to its base; without them the base type would not compile.
    /// </summary>
    public abstract class Dependency<T1, T2, T3, T4> : Dependency<T1, T2, T3>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency
    {
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T4)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5> : Dependency<T1, T2, T3, T4>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
    {
        /// <summary>
        /// Repeated types are harmless. If T2 and T5 are the same module, it is listed twice, but
        /// the second Register finds it already noted and returns.
        /// </summary>
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T5)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5, T6> : Dependency<T1, T2, T3, T4, T5>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency
    {
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T6)];
    }

    /// <summary>
    /// Each form is abstract and descends from the non-generic Dependency. That is why RegisterAll
    /// can recognise a module of any width with one IsSubclassOf test, while it passes over the
    /// forms themselves.
    /// </summary>
    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7> : Dependency<T1, T2, T3, T4, T5, T6>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency
    {
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T7)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8> : Dependency<T1, T2, T3, T4, T5, T6, T7>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency
    {
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T8)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9> : Dependency<T1, T2, T3, T4, T5, T6, T7, T8>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency where T9 : Dependency
    {
        /// <summary>
        /// The list is built anew on each read, one collection per level: nine here, holding 1 + 2
        /// + ... + 9 = 45 entries in all. Builder.Register reads it once per module, so nothing is
        /// cached.
        /// </summary>
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T9)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> : Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency where T9 : Dependency where T10 : Dependency
    {
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T10)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11> : Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency where T9 : Dependency where T10 : Dependency
        where T11 : Dependency
    {
        /// <summary>
        /// Order matters when modules set a factory for the same type, because the last one wins.
        /// If T3 and T11 both do so, and neither was registered earlier or through another module,
        /// T11's factory stays, unless the module's own Init replaces it afterwards.
        /// </summary>
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T11)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12>
        : Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency where T9 : Dependency where T10 : Dependency
        where T11 : Dependency where T12 : Dependency
    {
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T12)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13>
        : Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency where T9 : Dependency where T10 : Dependency
        where T11 : Dependency where T12 : Dependency where T13 : Dependency
    {
        /// <summary>
        /// Modules may name each other. If T13 names this module in turn, Register finds it already
        /// noted and returns, so T13's Init runs before this module's although T13 asked for the
        /// opposite order.
        /// </summary>
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T13)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14>
        : Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency where T9 : Dependency where T10 : Dependency
        where T11 : Dependency where T12 : Dependency where T13 : Dependency where T14 : Dependency
    {
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T14)];
    }

    /// <summary>
    /// The base has to be the form exactly one argument shorter. Deriving from the 13-argument form
    /// would still compile, but T14 would silently drop out of the list and might not be
    /// registered.
    /// </summary>
    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15>
        : Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency where T9 : Dependency where T10 : Dependency
        where T11 : Dependency where T12 : Dependency where T13 : Dependency where T14 : Dependency where T15 : Dependency
    {
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T15)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16>
        : Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency where T9 : Dependency where T10 : Dependency
        where T11 : Dependency where T12 : Dependency where T13 : Dependency where T14 : Dependency where T15 : Dependency
        where T16 : Dependency
    {
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T16)];
    }

    /// <summary>
    /// The constraints ask only for a Dependency. An abstract module, or one without a public
    /// parameterless constructor, is accepted as an argument by the compiler but makes
    /// Activator.CreateInstance throw during registration.
    /// </summary>
    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17>
        : Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency where T9 : Dependency where T10 : Dependency
        where T11 : Dependency where T12 : Dependency where T13 : Dependency where T14 : Dependency where T15 : Dependency
        where T16 : Dependency where T17 : Dependency
    {
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T17)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17, T18>
        : Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency where T9 : Dependency where T10 : Dependency
        where T11 : Dependency where T12 : Dependency where T13 : Dependency where T14 : Dependency where T15 : Dependency
        where T16 : Dependency where T17 : Dependency where T18 : Dependency
    {
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T18)];
    }

    public abstract class Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17, T18, T19>
        : Dependency<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14, T15, T16, T17, T18>
        where T1 : Dependency where T2 : Dependency where T3 : Dependency where T4 : Dependency where T5 : Dependency
        where T6 : Dependency where T7 : Dependency where T8 : Dependency where T9 : Dependency where T10 : Dependency
        where T11 : Dependency where T12 : Dependency where T13 : Dependency where T14 : Dependency where T15 : Dependency
        where T16 : Dependency where T17 : Dependency where T18 : Dependency where T19 : Dependency
    {
        /// <summary>
        /// T19 lands at index 18, so it is the last prerequisite visited before the module's own
        /// Init. A module that needs more can override Dependencies itself, as long as it spreads
        /// base.Dependencies into the new list.
        /// </summary>
        public override IReadOnlyCollection<Type> Dependencies => [.. base.Dependencies, typeof(T19)];
    }
}
