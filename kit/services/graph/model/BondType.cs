namespace Quovant.Qkit.Services.Graph;

/// <summary>The kind of a mutual relation, or of an invite to one: a reserved name, or a game's own "namespace.name".</summary>
public readonly record struct BondType(string Name)
{
    public static readonly BondType Friend = new("friend");
    public static readonly BondType Family = new("family");

    public BondType(string @namespace, string name) : this(GraphInternalUtils.ComposeCustomType(@namespace, name))
    {
    }

    public static implicit operator string(BondType type) => type.Name;

    public static BondType Parse(string? typeString) => new(GraphInternalUtils.CheckType(typeString, Friend, Family));

    public override string ToString() => Name;
}
