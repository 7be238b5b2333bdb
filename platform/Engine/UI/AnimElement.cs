using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// A named interface element that shows and hides with a short animation (fade through a canvas
/// group, scale, slide from an offset), run on real time so it plays while the game is paused. The
/// animation is a small interpolation of its own, eased out on the way in and in on the way out.
/// Elements are found by name and category; four events mark the start and end of the in and out
/// animations.
/// </summary>
public sealed class AnimElement : Behaviour
{
    public const string DefaultCategory = "Uncategorized";

    private bool m_initialised;
    private float m_progress = 1f; // 0 hidden, 1 shown
    private float m_target = 1f;
    private bool m_animating;
    private Vector3 m_shownScale = Vector3.One;
    private Vector2 m_shownPosition;
    private CanvasGroup? m_group;

    public string ElementName { get; set; } = string.Empty;

    public string ElementCategory { get; set; } = DefaultCategory;

    /// <summary>Initialise into the hidden pose.</summary>
    public bool StartHidden { get; set; }

    /// <summary>Play the show animation when initialised.</summary>
    public bool AnimateAtStart { get; set; } = true;

    public AnimKind Animation { get; set; } = AnimKind.Fade | AnimKind.Scale;

    public float ShowDuration { get; set; } = 0.25f;

    public float HideDuration { get; set; } = 0.2f;

    /// <summary>Scale of the hidden pose, as a fraction of the shown scale.</summary>
    public float HiddenScale { get; set; } = 0.6f;

    /// <summary>Offset of the hidden pose from the shown position, in parent units.</summary>
    public Vector2 SlideOffset { get; set; } = new(0f, -200f);

    public bool IsVisible { get; private set; } = true;

    public bool IsInitialised => m_initialised;

    public bool IsAnimating => m_animating;

    public InterfaceEvent OnInAnimationStart { get; private set; } = new();

    public InterfaceEvent OnInAnimationFinish { get; private set; } = new();

    public InterfaceEvent OnOutAnimationStart { get; private set; } = new();

    public InterfaceEvent OnOutAnimationFinish { get; private set; } = new();

    /// <summary>Takes the current pose as the shown pose, then starts hidden or shown as set.</summary>
    public void Initialise()
    {
        RectTransform rt = UIObjects.EnsureRect(SceneObject);
        if (!m_initialised)
        {
            m_shownScale = rt.LocalScale;
            m_shownPosition = rt.AnchoredPosition;
        }
        m_initialised = true;
        m_animating = false;
        if ((Animation & AnimKind.Fade) != 0) m_group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        if (StartHidden)
        {
            m_progress = m_target = 0f;
            IsVisible = false;
            ApplyPose();
            if (AnimateAtStart) Show();
        }
        else
        {
            IsVisible = true;
            m_target = 1f;
            m_progress = AnimateAtStart ? 0f : 1f;
            ApplyPose();
            if (AnimateAtStart) Begin(true);
        }
    }

    /// <summary>Plays the show animation (or jumps to the shown pose).</summary>
    public void Show(bool instant = false)
    {
        EnsureInitialised();
        IsVisible = true;
        if (instant)
        {
            OnInAnimationStart.Invoke();
            m_progress = m_target = 1f;
            m_animating = false;
            ApplyPose();
            OnInAnimationFinish.Invoke();
            return;
        }
        Begin(true);
    }

    /// <summary>Plays the hide animation (or jumps to the hidden pose).</summary>
    public void Hide(bool instant = false)
    {
        EnsureInitialised();
        IsVisible = false;
        if (instant)
        {
            OnOutAnimationStart.Invoke();
            m_progress = m_target = 0f;
            m_animating = false;
            ApplyPose();
            OnOutAnimationFinish.Invoke();
            return;
        }
        Begin(false);
    }

    /// <summary>Shows every enabled element with this name in the category.</summary>
    public static void ShowElements(string name, string category = DefaultCategory)
    {
        List<AnimElement> found = FindElements(name, category);
        for (int i = 0; i < found.Count; i++) found[i].Show();
    }

    /// <summary>Hides every enabled element with this name in the category, with animation.</summary>
    public static void HideElements(string name, string category = DefaultCategory)
    {
        List<AnimElement> found = FindElements(name, category);
        for (int i = 0; i < found.Count; i++) found[i].Hide();
    }

    /// <summary>Enabled elements with this name in the category, in the order they were enabled.</summary>
    public static List<AnimElement> FindElements(string name, string category = DefaultCategory)
    {
        var list = new List<AnimElement>();
        InterfaceSystem? sys = InterfaceSystem.Find();
        if (sys == null) return list;
        foreach (AnimElement e in sys.m_animElements)
            if (e.IsActiveAndEnabled && e.ElementName == name && e.ElementCategory == category) list.Add(e);
        return list;
    }

    private void EnsureInitialised()
    {
        if (!m_initialised) Initialise();
    }

    private void Begin(bool show)
    {
        m_target = show ? 1f : 0f;
        m_animating = true;
        if (show) OnInAnimationStart.Invoke();
        else OnOutAnimationStart.Invoke();
        if (m_progress == m_target) Finish();
    }

    private void Finish()
    {
        m_animating = false;
        ApplyPose();
        if (m_target >= 1f) OnInAnimationFinish.Invoke();
        else OnOutAnimationFinish.Invoke();
    }

    protected override void OnEnable() => InterfaceSystem.Instance.m_animElements.Add(this);

    protected override void OnDisable() => InterfaceSystem.Find()?.m_animElements.Remove(this);

    protected override void OnStart() => EnsureInitialised();

    protected override void OnUpdate()
    {
        if (!m_animating) return;
        float duration = m_target > m_progress ? ShowDuration : HideDuration;
        float step = duration <= 0f ? 1f : Time.UnscaledDeltaTime / duration;
        m_progress = m_target > m_progress ? MathF.Min(m_target, m_progress + step) : MathF.Max(m_target, m_progress - step);
        if (m_progress == m_target) Finish();
        else ApplyPose();
    }

    private void ApplyPose()
    {
        float p = m_progress;
        // Ease out while showing, in while hiding: the same curve read from either end.
        float e = m_target >= 1f ? 1f - (1f - p) * (1f - p) * (1f - p) : p * p * p;
        if (!m_animating) e = p;
        RectTransform rt = UIObjects.EnsureRect(SceneObject);
        if ((Animation & AnimKind.Fade) != 0 && m_group != null)
        {
            m_group.Alpha = e;
            m_group.BlocksRaycasts = IsVisible;
        }
        if ((Animation & AnimKind.Scale) != 0)
        {
            float hidden = (Animation & AnimKind.Fade) != 0 ? HiddenScale : 0f;
            rt.LocalScale = m_shownScale * (hidden + (1f - hidden) * e);
        }
        if ((Animation & AnimKind.Slide) != 0)
            rt.AnchoredPosition = m_shownPosition + SlideOffset * (1f - e);
    }
}
