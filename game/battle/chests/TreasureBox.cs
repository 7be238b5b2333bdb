using System.Numerics;
using Drussel;
using Engine.Animation;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>
/// A chest lying on the map, dropped by a boss. It cannot open for 1.5 s after it appears; opened by the
/// character's pick-up radius it pauses the battle, plays its opening on real time, has its contents drawn
/// for the chest panel and goes back to its pool 1.5 s of real time later.
/// </summary>
public sealed class TreasureBox : Behaviour
{
    public const float START_TIME = 1.5f;
    public const string OPEN_SOUND = "audio_box_open";
    public const float OPEN_TIME = 1.5f;
    public const string OPEN_PARAM = "open";

    public SceneObject? m_ObjIdle;
    public ParticleSystem? m_ParOpen;
    private int m_Type;
    private TreasureData? m_TreasureData;
    private Collider2D? m_Coll;
    private Animator? m_Ainm;
    private IPropTips? m_UI;
    private float m_StartTime;
    private Action? m_OnOpened;

    public int type => m_Type;
    public TreasureData? treasureData => m_TreasureData;
    public float startTime => m_StartTime;
    public bool isOpening => m_Coll != null && !m_Coll.Enabled;

    protected override void OnCreate()
    {
        m_Coll = GetComponent<Collider2D>();
        m_Ainm = GetComponent<Animator>();
        m_OnOpened = Despawn;
    }

    public void Init(TreasureData treasureData, int type)
    {
        m_TreasureData = treasureData;
        m_Type = type;
        if (m_Coll != null) m_Coll.Enabled = true;
        m_StartTime = START_TIME;
        Transform.LocalScale = Vector3.One;
        if (m_Ainm != null)
        {
            m_Ainm.UpdateMode = AnimatorUpdateMode.Normal;
            m_Ainm.SetBool(OPEN_PARAM, false);
        }
        m_ObjIdle?.SetActive(true);
        m_ParOpen?.SceneObject.SetActive(false);
        m_UI?.Recycle();
        m_UI = DropLabels.PropTips(Transform);
    }

    public void Open()
    {
        if (m_StartTime > 0f || Time.TimeScale == 0f || isOpening) return;
        if (m_Coll != null) m_Coll.Enabled = false;
        Time.TimeScale = 0f;
        if (m_Ainm != null)
        {
            m_Ainm.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            m_Ainm.SetBool(OPEN_PARAM, true);
        }
        m_ObjIdle?.SetActive(false);
        if (m_ParOpen != null)
        {
            m_ParOpen.SceneObject.SetActive(true);
            m_ParOpen.Clear();
            m_ParOpen.Play();
        }
        DropRandomMgr.S.OpenTreasure(m_TreasureData, m_Type);
        AudioMgr.S.PlaySound(OPEN_SOUND);
        Transform.TweenScale(1f, OPEN_TIME).SetUpdate(true).OnComplete(m_OnOpened);
    }

    protected override void OnUpdate()
    {
        m_StartTime -= Time.DeltaTime;
        // The opening plays while the battle is paused.
        if (m_ParOpen != null && m_ParOpen.SceneObject.ActiveSelf && Time.TimeScale == 0f)
            m_ParOpen.Simulate(Time.UnscaledDeltaTime, true, false);
    }

    protected override void OnDisable()
    {
        m_UI?.Recycle();
        m_UI = null;
    }

    private void Despawn() => SpawnPools.Despawn(SceneObject);
}
