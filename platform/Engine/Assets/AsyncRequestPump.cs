using Engine.Scenes;

namespace Engine.Assets;

/// <summary>Moves asynchronous loads along at the start of each frame.</summary>
internal sealed class AsyncRequestPump : EngineSystem
{
    private readonly List<AsyncRequest> m_pending = new();

    public override int Order => -90;

    public void Add(AsyncRequest r) => m_pending.Add(r);

    public override void OnFrameStart()
    {
        if (m_pending.Count == 0) return;
        int count = m_pending.Count; // requests made by completion handlers wait for the next frame
        for (int i = 0; i < count; i++) m_pending[i].Tick();
        m_pending.RemoveAll(static r => r.IsDone);
    }

    public override void OnReset() => m_pending.Clear();
}
