/*
 * Turns drags, wheel steps and normalized positions into moves of the content, measured against
 * the view in the view's local space. Input handlers move the content at once, while OnLateUpdate
 * runs the spring and coasting, samples the drag speed, refreshes the scroll bars and raises the
 * change event. UpdateBounds must run before CalculateOffset or any other read of the bounds,
 * since they go stale when the content or view changes. The state of the last reported frame is
 * kept beside the current one, to detect changes and to measure velocity.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport: drag, mouse wheel, inertia (velocity decays by the
/// deceleration rate each second), elastic rubber-banding, clamping, scroll bars and a value-changed
/// event with the normalized position (0 at the left/bottom end, 1 at the right/top end). Moves in
/// real time, so it scrolls while the game is paused. The scroll bars' part is in ScrollRect.Scrollbars.cs.
/// </summary>
public partial class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Drag start in the view's local space; OnDrag adds the pointer's travel from here to
    /// m_contentStartPosition.
    /// </summary>
    private Vector2 m_pointerStartLocal;
    private Vector2 m_contentStartPosition;
    private Rect m_viewBounds;
    /// <summary>
    /// In the view's local space like m_viewBounds, and widened by UpdateBounds to be at least
    /// view-sized.
    /// </summary>
    private Rect m_contentBounds;
    private Rect m_prevViewBounds;
    private Rect m_prevContentBounds;
    private Vector2 m_prevPosition;
    /// <summary>
    /// False until the first OnLateUpdate with content has recorded a state, so that pass raises no
    /// change event.
    /// </summary>
    private bool m_hasPrev;
    /// <summary>
    /// Set when a bar is wired, so the new bar gets its size and value even if nothing has moved.
    /// </summary>
    private bool m_barsDirty;
    private bool m_dragging;
    /// <summary>
    /// Marks wheel input since the last OnLateUpdate, which softens the spring and then clears the
    /// flag.
    /// </summary>
    private bool m_scrolling;
    /// <summary>
    /// Content units per second, separately for each axis.
    /// </summary>
    private Vector2 m_velocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring-back takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units one wheel notch moves by default: about three lines of body text at the reference size.</summary>
    public const float WHEEL_STEP = 100f;

    /// <summary>Content units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = WHEEL_STEP;

    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; } = ScrollbarVisibility.Permanent;

    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; } = ScrollbarVisibility.Permanent;

    public float HorizontalScrollbarSpacing { get; set; }

    public float VerticalScrollbarSpacing { get; set; }

    /// <summary>
    /// Raised from OnLateUpdate, at most once per pass, so several moves within one frame are
    /// reported together.
    /// </summary>
    public InterfaceEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Vector2 Velocity
    {
        get => m_velocity;
        set => m_velocity = value;
    }

    public bool IsDragging => m_dragging;

    public RectTransform ViewRect => Viewport ?? UIObjects.EnsureRect(SceneObject);

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => m_velocity = Vector2.Zero;

    /// <summary>
    /// Assigning a bar to its own property goes through Rewire, which removes the listener before
    /// adding it and marks the bars for a refresh.
    /// </summary>
    protected override void OnCreate()
    {
        // Listeners are not copied with the component: wire the bars again.
        if (m_horizontalBar != null) HorizontalScrollbar = m_horizontalBar;
        if (m_verticalBar != null) VerticalScrollbar = m_verticalBar;
    }

    /// <summary>
    /// Drops the drag and the speed, so enabling the view again neither resumes an old drag nor
    /// coasts on.
    /// </summary>
    protected override void OnDisable()
    {
        m_dragging = false;
        m_scrolling = false;
        m_velocity = Vector2.Zero;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        // A press stops coasting even if no drag follows; elastic content past an end still
        // springs back until a drag begins.
        m_velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null) return;
        // The viewport may have been resized or the content moved since the last pass.
        UpdateBounds();
        if (!RectUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out m_pointerStartLocal)) return;
        m_contentStartPosition = Content.AnchoredPosition;
        m_dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!m_dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null) return;
        if (!RectUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out Vector2 local)) return;
        UpdateBounds();
        // Computed from the drag start instead of the last position, so the rubber band's
        // resistance does not add up from event to event.
        Vector2 position = m_contentStartPosition + (local - m_pointerStartLocal);
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        // The offset brings the content back to the limit; elastic mode then lets part of the
        // overshoot through again. The offset points inwards, so subtracting the rubber delta
        // stretches outwards.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, m_viewBounds.Width) * RubberScale;
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, m_viewBounds.Height) * RubberScale;
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        m_dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        Vector2 delta = eventData.ScrollDelta;
        delta.Y *= -1; // wheel away from the user shows what is above
        if (Vertical && !Horizontal)
        {
            // With one free axis, the stronger wheel component drives it, so a sideways wheel
            // still scrolls a vertical list.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        if (eventData.IsScrolling) m_scrolling = true;
        Vector2 position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic mode skips this clamp: the wheel may push past the end, and OnLateUpdate springs
        // the content back.
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void OnLateUpdate()
    {
        if (Content == null) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        // A zero delta asks how far the content already lies outside its limits.
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (dt > 0f)
        {
            // While dragging, the pointer owns the position, so neither spring nor coasting may
            // move the content.
            if (!m_dragging && (offset != Vector2.Zero || m_velocity != Vector2.Zero))
            {
                Vector2 position = Content.AnchoredPosition;
                for (int axis = 0; axis < 2; axis++)
                {
                    float p = position.Get(axis), v = m_velocity.Get(axis), off = offset.Get(axis);
                    // Each axis is decided alone: one can spring back from its end while the other
                    // still coasts.
                    if (MovementType == MovementType.Elastic && off != 0)
                    {
                        float smooth = Elasticity;
                        // The wheel can push again each frame, so the spring is three times slower
                        // in such a frame: 0.1 becomes 0.3.
                        if (m_scrolling) smooth *= 3f;
                        p = SmoothDamp(p, p + off, ref v, smooth, dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                    }
                    else if (Inertia)
                    {
                        // Raising the rate to dt makes the decay independent of frame rate: at
                        // 0.135, a speed of 1000 is 135 after one second, however many frames that
                        // took. Below 1 unit per second it stops.
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                        p += v * dt;
                    }
                    else
                    {
                        v = 0f;
                    }
                    position = position.With(axis, p);
                    m_velocity = m_velocity.With(axis, v);
                }
                if (MovementType == MovementType.Clamped)
                {
                    // The bounds still describe the content before this step, so the planned move
                    // is passed as the delta.
                    offset = CalculateOffset(position - Content.AnchoredPosition);
                    position += offset;
                }
                SetContentAnchoredPosition(position);
            }
            if (m_dragging && Inertia)
            {
                // m_prevPosition still holds the last recorded position, because UpdatePrevData
                // runs further down. Blending by dt * 10 evens out jerky pointer input: a frame of
                // 0.02 seconds takes over 20% of the new speed.
                Vector2 newVelocity = (Content.AnchoredPosition - m_prevPosition) / dt;
                m_velocity = Vector2.Lerp(m_velocity, newVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        if (!m_hasPrev || m_viewBounds != m_prevViewBounds || m_contentBounds != m_prevContentBounds || Content.AnchoredPosition != m_prevPosition)
        {
            UpdateScrollbars(offset);
            if (m_hasPrev) OnValueChanged.Invoke(NormalizedPosition);
            UpdatePrevData();
        }
        else if (m_barsDirty)
        {
            UpdateScrollbars(offset);
        }
        m_barsDirty = false;
        UpdateScrollbarVisibility();
        m_scrolling = false;
    }

    /// <summary>
    /// Moves the content by <paramref name="delta"/> together with the drag start and the last position, so
    /// a drag goes on smoothly and no value change is reported for the shift (rows added or removed at an end).
    /// </summary>
    protected void ShiftContent(Vector2 delta)
    {
        if (Content == null) return;
        Content.AnchoredPosition += delta;
        // OnDrag rebuilds the position from this start, so without the shift the next drag event
        // would throw the content back by delta.
        m_contentStartPosition += delta;
        // Otherwise the drag velocity would count the shift as movement: 300 units in 0.02 seconds
        // would read as 15000 per second.
        m_prevPosition += delta;
    }

    private void UpdatePrevData()
    {
        m_prevPosition = Content?.AnchoredPosition ?? Vector2.Zero;
        m_prevViewBounds = m_viewBounds;
        m_prevContentBounds = m_contentBounds;
        m_hasPrev = true;
    }

    /// <summary>
    /// Content must be set; the callers check it. A locked axis keeps its current value whatever
    /// was asked, and a real move refreshes the bounds for later reads in the same frame.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        RectTransform c = Content!;
        Vector2 current = c.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current)
        {
            c.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The normalized position along an axis (0 x, 1 y); recycling views estimate it from the rows they hold.</summary>
    protected virtual float GetNormalized(int axis)
    {
        UpdateBounds();
        float content = m_contentBounds.Size.Get(axis), view = m_viewBounds.Size.Get(axis);
        float cmin = m_contentBounds.Min.Get(axis), vmin = m_viewBounds.Min.Get(axis);
        // With nothing hidden the division below would be by zero or nearly so, so the answer is
        // one of the two ends.
        if (content <= view || MathF.Abs(content - view) < 1e-4f) return vmin > cmin ? 1f : 0f;
        // A view from 0 to 100 over content from -150 to 150 gives (0 + 150) / (300 - 100) = 0.75.
        return (vmin - cmin) / (content - view);
    }

    /// <summary>
    /// The inverse of GetNormalized, also called by the scroll bars' listeners. The value is not
    /// clamped, so 1.2 aims past the end. The change event follows in the next OnLateUpdate.
    /// </summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null) return;
        // Rows added this frame have no layout yet; lay out first so the bounds are real.
        InterfaceSystem.Instance.EnsureLayout();
        UpdateBounds();
        float hidden = m_contentBounds.Size.Get(axis) - m_viewBounds.Size.Get(axis);
        // For a view from 0 to 100, content from -150 to 150 and value 0.25, the content's lower
        // edge belongs at 0 - 0.25 * 200 = -50, so it moves by +100.
        float contentMin = m_viewBounds.Min.Get(axis) - value * hidden;
        Vector3 lp = Content.LocalPosition;
        float current = axis == 0 ? lp.X : lp.Y;
        float target = current + contentMin - m_contentBounds.Min.Get(axis);
        if (MathF.Abs(current - target) > 0.01f)
        {
            Content.LocalPosition = axis == 0 ? lp with { X = target } : lp with { Y = target };
            // Leftover speed would carry the content away from the position just set.
            m_velocity = m_velocity.With(axis, 0f);
            UpdateBounds();
        }
    }

    /// <summary>How far a drag past the end stretches, as a share of the ordinary rubber band.</summary>
    protected virtual float RubberScale => 1f;

    /// <summary>
    /// Resistance grows with the pull, and the result stays below the view size: pulling 100 past
    /// the end of a 200 view gives about 43. The sign follows the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>
    /// Steps a critically damped spring towards the target, carrying the velocity between frames;
    /// dt must be above zero. From 0 to 100 at rest, with smoothTime 0.1 and dt 0.02, the first
    /// step reaches about 6 with a velocity near 536.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // An elasticity of zero would otherwise divide by zero below.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTo = target;
        target = current - change;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; it then lands exactly
        // there with zero velocity instead of swinging back.
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / dt;
        }
        return output;
    }

    /// <summary>How far the content must move to sit inside the view after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        // Zero means no correction, so unrestricted content is neither clamped nor sprung back.
        if (MovementType == MovementType.Unrestricted) return offset;
        Vector2 min = m_contentBounds.Min, max = m_contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            float maxOffset = m_viewBounds.XMax - max.X;
            float minOffset = m_viewBounds.XMin - min.X;
            // With a view from 0 to 100 and content from 0 to 300, a delta of 20 opens a gap at
            // the left and gives -20. The small tolerance keeps rounding noise from starting the
            // spring.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            float maxOffset = m_viewBounds.YMax - max.Y;
            float minOffset = m_viewBounds.YMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private void UpdateBounds()
    {
        RectTransform view = ViewRect;
        m_viewBounds = view.Rect;
        if (Content == null) return;
        m_contentBounds = BoundsIn(view, Content);
        // Content smaller than the view is treated as view-sized, placed by its pivot.
        Vector2 size = m_contentBounds.Size, centre = m_contentBounds.Center;
        // Content 60 high with its pivot at the top, lying at 40 to 100 in a 100 view, has excess
        // 40: the centre moves from 70 to 50 and the bounds become 0 to 100. Resting at its
        // pivot's side, it therefore needs no correction.
        Vector2 pivot = Content.Pivot;
        Vector2 excess = m_viewBounds.Size - size;
        if (excess.X > 0) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = m_viewBounds.Width; }
        if (excess.Y > 0) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = m_viewBounds.Height; }
        m_contentBounds = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>The bounds of <paramref name="rect"/>'s corners in the view's local space.</summary>
    protected static Rect BoundsIn(RectTransform view, RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        // A view scaled to zero has no inverse; the corners then stay in world coordinates.
        Matrix4x4 toView = Matrix4x4.Invert(view.LocalToWorld, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // Taking all four corners keeps the bounds right when the content is rotated against the
        // view.
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = Vector3.Transform(c[i], toView);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
