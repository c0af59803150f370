namespace Engine;

/// <summary>
/// Work that finishes later (scene load, bundle load, web request). A timed routine that
/// yields one waits until <see cref="isDone"/>; <see cref="completed"/> fires on the main
/// thread once, also for handlers added after completion.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? m_Completed;
    private volatile bool m_Done;
    private float m_Progress;

    public bool isDone => m_Done;

    /// <summary>0..1; 1 once done.</summary>
    public float progress => m_Done ? 1f : Volatile.Read(ref m_Progress);

    public event Action<AsyncOperation> completed
    {
        add
        {
            if (m_Done) value(this);
            else m_Completed += value;
        }
        remove => m_Completed -= value;
    }

    protected internal void SetProgress(float value) => Volatile.Write(ref m_Progress, System.Math.Clamp(value, 0f, 1f));

    /// <summary>Marks the operation done and runs the completion handlers. Call on the main thread.</summary>
    protected internal void Complete()
    {
        if (m_Done) return;
        m_Done = true;
        var handlers = m_Completed;
        m_Completed = null;
        handlers?.Invoke(this);
    }
}
