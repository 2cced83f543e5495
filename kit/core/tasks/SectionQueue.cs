namespace Quovant.Core.Tasks;

/// <summary>
/// Asynchronous sections that run strictly one after another, each starting on the thread that finished the one before.
/// <paramref name="gate"/> is never held while a section or a continuation runs.
/// </summary>
internal class SectionQueue(object gate)
{
    // The head is the running section.
    private readonly Queue<Section> sections = new(2);

    /// <returns>True when the queue was idle, in which case the caller must <see cref="Pump"/> it.</returns>
    public bool Enqueue(Section section)
    {
        lock (gate)
        {
            sections.Enqueue(section);
            return sections.Count == 1;
        }
    }

    /// <summary>Runs sections until one has to be waited for. A loop, so that a long run of finished ones cannot fill the stack.</summary>
    public void Pump()
    {
        Task running;
        do
        {
            running = Start(Head());
        }
        while (running.IsCompleted ? FinishHead(running) : ResumeAfter(running));
    }

    /// <summary>Called under the gate when the last section has ended.</summary>
    protected virtual void OnIdle()
    {
    }

    private static Task Start(Section section)
    {
        try
        {
            return section.Start() ?? throw new InvalidOperationException("The section returned no task.");
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    private Section Head()
    {
        lock (gate)
        {
            return sections.Peek();
        }
    }

    /// <returns>True when another section waits.</returns>
    private bool FinishHead(Task finished)
    {
        Head().Finish(finished);
        lock (gate)
        {
            sections.Dequeue();
            if (sections.Count == 0)
            {
                OnIdle();
            }

            return sections.Count > 0;
        }
    }

    private bool ResumeAfter(Task running)
    {
        running.WhenComplete(() =>
        {
            if (FinishHead(running))
            {
                Pump();
            }
        });
        return false;
    }

    /// <summary>How to start a section, and whom to tell when it has ended.</summary>
    public readonly record struct Section(Func<Task> Start, Action<Task> Finish)
    {
        public static Section Of<T>(Func<Task> taskCreator, TaskCompletionSource<T> result) => new(taskCreator, result.MarshalResults);
    }
}
