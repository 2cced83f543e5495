namespace Quovant.Core.Net;

/// <summary>The HTTP method of a request.</summary>
public enum WebMethod
{
    Get = 0,
    Post = 1,
    Put = 2,
    Delete = 3,
    Patch = 4,
}
