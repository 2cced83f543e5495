namespace Loquard.Common.Core;

/// <summary>A unit of game work that can wait its turn in a queue.</summary>
public interface IServiceTask
{
    Task Execute();
}
