namespace Quovant.Core;

/// <summary>Which application the kit runs in. Every container holds one.</summary>
public sealed record QkitSettings(string AppId, string AppVersion);
