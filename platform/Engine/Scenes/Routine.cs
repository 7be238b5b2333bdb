using System.Collections;

namespace Engine.Scenes;

/// <summary>
/// A routine running on a behaviour: an enumerator resumed by the frame loop whenever the wait it
/// yielded is over. Yield null (next frame), <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>,
/// <see cref="WaitEndOfFrame"/>, <see cref="WaitUntil"/>, an <see cref="IAsyncOperation"/>, another
/// routine, or a nested enumerator (which runs at once, in place).
/// </summary>
public sealed class Routine : IAsyncOperation
{
    internal readonly Stack<IEnumerator> m_stack = new();
    internal object? m_wait;
    internal int m_waitFrame;
    internal double m_waitUntilTime;
    internal bool m_atEndOfFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        m_stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    bool IAsyncOperation.IsDone => !IsRunning;

    float IAsyncOperation.Progress => IsRunning ? 0f : 1f;

    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        m_stack.Clear();
        m_wait = null;
    }

    internal void Finish()
    {
        IsRunning = false;
        m_stack.Clear();
        Owner.ForgetRoutine(this);
    }
}
