namespace Quovant.Qkit.Services.Graph;

/// <summary>The kind of a directed relation: a reserved name, or a game's own "namespace.name".</summary>
public readonly record struct LinkType(string Name)
{
    public static readonly LinkType Follow = new("follow");
    public static readonly LinkType Likes = new("likes");
    public static readonly LinkType Knows = new("knows");
    public static readonly LinkType Contact = new("contact");

    public LinkType(string @namespace, string name) : this(GraphInternalUtils.ComposeCustomType(@namespace, name))
    {
    }

    public static implicit operator string(LinkType type) => type.Name;

    public static LinkType Parse(string? typeString) => new(GraphInternalUtils.CheckType(typeString, Follow, Likes, Knows, Contact));

    public override string ToString() => Name;
}
