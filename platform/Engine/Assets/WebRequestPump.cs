using Engine.Scenes;

namespace Engine.Assets;

/// <summary>Hands finished web requests their results on the main thread at the start of each frame.</summary>
internal sealed class WebRequestPump : EngineSystem
{
    private readonly List<WebRequest> m_pending = new();

    public override int Order => -89;

    public void Add(WebRequest r) => m_pending.Add(r);

    public override void OnFrameStart()
    {
        if (m_pending.Count == 0) return;
        int n = m_pending.Count;
        for (int i = 0; i < n; i++) m_pending[i].Poll();
        m_pending.RemoveAll(static r => r.IsDone);
    }

    public override void OnReset()
    {
        foreach (WebRequest r in m_pending) r.Dispose();
        m_pending.Clear();
    }
}
