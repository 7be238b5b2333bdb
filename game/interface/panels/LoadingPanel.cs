using Drussel;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Timer = Drussel.Timer;

namespace Pallwick.Game;

/// <summary>Covers the screen while a scene loads; its letters fade in one after another, over and over.</summary>
public sealed class LoadingPanel : AbstractPanel
{
    public const float STEP = 0.2f;

    private Transform? m_TrsRootTexts;
    private Text[] m_LoadingTexts = Array.Empty<Text>();
    private float m_TotalDelay;
    private int m_TimerId;
    private Run<int>? m_OnRepeat;
    private OnEvent? m_OnSceneLoaded;
    // The battle clear-up opens the panel and the scene change opens it again while it shows.
    private bool m_ListensSceneLoaded;

    /// <summary>The root of the animated texts; set by the template.</summary>
    public Transform? rootTexts
    {
        get => m_TrsRootTexts;
        set => m_TrsRootTexts = value;
    }

    internal IReadOnlyList<Text> loadingTexts => m_LoadingTexts;

    internal float totalDelay => m_TotalDelay;

    internal int timerId => m_TimerId;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        // The root's own text first, then its descendants in hierarchy order; inactive ones are left out.
        m_LoadingTexts = CollectTexts(m_TrsRootTexts);
        m_TotalDelay = m_LoadingTexts.Length * STEP + STEP;
    }

    private static Text[] CollectTexts(Transform? root) =>
        root == null ? Array.Empty<Text>() : root.SceneObject.GetComponentsInChildren<Text>().ToArray();

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        if (!m_ListensSceneLoaded)
        {
            RegisterEvent(EventID.OnSceneLoaded, m_OnSceneLoaded ??= OnSceneLoaded);
            m_ListensSceneLoaded = true;
        }
        CleanTimer();
        DOTextShow();
        m_TimerId = Timer.S.Post2Scale(m_OnRepeat ??= OnRepeat, m_TotalDelay, -1);
    }

    private void OnRepeat(int count) => DOTextShow();

    public void DOTextShow()
    {
        for (int i = 1; i < m_LoadingTexts.Length; i++)
        {
            Text text = m_LoadingTexts[i];
            if (text == null || !text.IsAlive) continue;
            text.KillTweens(complete: true);
            text.Color = text.Color with { A = 0f };
            text.TweenFade(1f, STEP).SetDelay(i * STEP);
        }
    }

    public void CleanTimer()
    {
        if (m_TimerId <= 0) return;
        Timer.S.Cancel(m_TimerId);
        m_TimerId = -1;
    }

    private void OnSceneLoaded(int eventId, object[] args) => CloseSelfPanel();

    protected override void OnClose()
    {
        base.OnClose();
        // Closing the page has dropped its registrations.
        m_ListensSceneLoaded = false;
        for (int i = 0; i < m_LoadingTexts.Length; i++)
        {
            Text text = m_LoadingTexts[i];
            if (text != null && text.IsAlive) Tween.KillAll(text.Transform, complete: true);
        }
        CleanTimer();
    }
}
