using System.Numerics;
using Drussel;
using Engine.Animation;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Timer = Drussel.Timer;

namespace Pallwick.Game;

/// <summary>
/// The battle character: moves with the joystick or the keyboard axes at every physics step, wears the
/// disciple's figure, holds the weapons and passives, takes contact damage and shows its hp bar.
/// </summary>
public sealed class Player : Behaviour
{
    public const string NOT_R18_KEY = "not_r18";
    public const float SKELETON_START_DELAY = 0.05f;
    public const float MIN_INPUT = 1e-5f;
    public static readonly Vector3 CHILD_OFFSET = new(0f, 0.5f, 0f);

    public Vector2 inputVec;
    public float speed = 3f;
    public Pickup? m_Pickup;
    public SpriteRenderer? m_SrHp;
    public ParticleSystem? m_EffBlood;
    private bool m_IsJoystick;
    private Rigidbody2D? m_Rigid;
    private Figure? m_Skeleton;
    private Animator? m_Anim;
    private PlayerData? m_Data;
    private Scanner? m_Scanner;
    private Joystick? m_Joystick;
    private Action? m_OnMoveStart;
    private Action<Vector2>? m_OnMove;
    private Action? m_OnMoveEnd;
    // Insertion order with freed slots reused, as the HUD slots, the settlement and the offers expect.
    private readonly Dictionary<int, Weapon> m_DicWeapon = new();
    private readonly Dictionary<int, Passive> m_DicPassive = new();

    public Figure? skeleton => m_Skeleton;
    public PlayerData data => m_Data ??= GetComponent<PlayerData>() ?? SceneObject.AddComponent<PlayerData>();
    public Scanner? scanner => m_Scanner;
    public bool isJoystick => m_IsJoystick;
    public Dictionary<int, Weapon> dicWeapon => m_DicWeapon;
    public Dictionary<int, Passive> dicPassive => m_DicPassive;

    public bool HaveWeapon(int weaponId) => m_DicWeapon.ContainsKey(weaponId);

    public bool HavePassive(int passiveId) => m_DicPassive.ContainsKey(passiveId);

    protected override void OnCreate()
    {
        GameCamProMgr.S.SetTargeter(Transform);
        m_Rigid = GetComponent<Rigidbody2D>();
        m_Skeleton = GetComponent<Figure>();
        m_Anim = GetComponent<Animator>();
        m_Data = GetComponent<PlayerData>();
        m_Scanner = GetComponent<Scanner>();
    }

    public void Init()
    {
        data.Init();
        RoleTraitsData? traits = data.roleTraits;
        string? body = traits?.body;
        // The body comes from the save: only a plain resource name is looked up.
        if (body != null && !BattleRes.IsPlainName(body))
        {
            Log.e("Player: the disciple's body \"" + body + "\" is not a resource name; it has no look");
            body = null;
        }
        if (m_Anim != null) m_Anim.Controller = RoleFigures.LoadController(BattleCtrl.resLoader, body);
        if (m_Skeleton != null)
        {
            RoleFigures.Dress(m_Skeleton, RoleFigures.LoadSkeletonData(BattleCtrl.resLoader, body), traits?.head);
            Figure figure = m_Skeleton;
            CustomExtensions.CallWithDelay(Timer.S, () => { if (figure.IsAlive) figure.Initialize(true); }, SKELETON_START_DELAY);
        }
        if (traits != null) AddNewWeapon(traits.weapon);
        // Traits applied at the start may have changed the pick-up rate.
        UpdateWeapon();

        m_Joystick = BattleMgr.S.ctrl?.joystick;
        if (m_Joystick != null)
        {
            m_OnMoveStart ??= OnMoveStart;
            m_OnMove ??= OnMove;
            m_OnMoveEnd ??= OnMoveEnd;
            m_Joystick.OnMoveStart += m_OnMoveStart;
            m_Joystick.OnMove += m_OnMove;
            m_Joystick.OnMoveEnd += m_OnMoveEnd;
        }
    }

    public void Clean()
    {
        if (m_Joystick == null) return;
        m_Joystick.OnMoveStart -= m_OnMoveStart;
        m_Joystick.OnMove -= m_OnMove;
        m_Joystick.OnMoveEnd -= m_OnMoveEnd;
        m_Joystick = null;
    }

    public void OnMoveStart() => m_IsJoystick = true;

    public void OnMoveEnd() => m_IsJoystick = false;

    public void OnMove(Vector2 move)
    {
        if (Time.TimeScale != 0f) inputVec = move;
    }

    /// <summary>1 after moving left, -1 after moving right: the figure is drawn facing left.</summary>
    public int FilpX() => m_Skeleton?.Skeleton != null ? (int)m_Skeleton.Skeleton.ScaleX : 1;

    /// <summary>
    /// Gives a weapon. A super weapon retires the held weapons of its recipe: it takes the name of the
    /// last one retired, and their ids go on the offers' forget list.
    /// </summary>
    public void AddNewWeapon(int weaponId)
    {
        if (HaveWeapon(weaponId)) return;
        TDWeaponConfig? config = TDWeaponConfigTable.GetData(weaponId);
        if (config == null) return;
        string name = "Weapon" + m_DicWeapon.Count;
        List<EvoData> recipe = config.lstEvoData;
        for (int i = 0; i < recipe.Count; i++)
        {
            EvoData part = recipe[i];
            if (part.type != EvoData.TYPE_WEAPON || !m_DicWeapon.TryGetValue(part.iD, out Weapon? held)) continue;
            name = held.SceneObject.Name;
            SceneObject.DestroyImmediate(held.SceneObject);
            DropRandomMgr.S.AddForgetPrevious(part.iD);
            m_DicWeapon.Remove(part.iD);
        }
        SceneObject obj = NewChild(name);
        Weapon weapon = obj.AddComponent<Weapon>();
        weapon.Init(weaponId, config);
        m_DicWeapon[weaponId] = weapon;
        EventSystem.S.Send(EventID.OnUpdateAllSkillUI);
    }

    public void AddNewPassive(int passiveId)
    {
        if (HavePassive(passiveId) || TDPassiveConfigTable.GetData(passiveId) == null) return;
        SceneObject obj = NewChild("Passive" + m_DicPassive.Count);
        Passive passive = obj.AddComponent<Passive>();
        passive.Init(passiveId);
        m_DicPassive[passiveId] = passive;
        EventSystem.S.Send(EventID.OnUpdateAllSkillUI);
    }

    private SceneObject NewChild(string name)
    {
        var obj = new SceneObject(name, Transform);
        obj.Transform.LocalPosition = CHILD_OFFSET;
        return obj;
    }

    /// <summary>After a stat change: static bullets re-laid, the pick-up radius follows the pick-up rate.</summary>
    public void UpdateWeapon()
    {
        foreach (Weapon w in m_DicWeapon.Values) w.UpdateStaticBullets();
        if (m_Pickup != null)
        {
            float r = data.pickupRate;
            m_Pickup.Transform.LocalScale = new Vector3(r, r, r);
        }
    }

    public void AddExp(float addExp) => data.AddExp(addExp);

    /// <summary>Contact damage; armour reduces nothing. The blood shows unless the restricted setting is on.</summary>
    public void Hit(float dmg)
    {
        data.hp = data.hp - dmg;
        if (m_EffBlood == null) return;
        if (SettingsStore.GetInt(NOT_R18_KEY, 0) == 0)
        {
            if (!m_EffBlood.SceneObject.ActiveSelf) m_EffBlood.SceneObject.SetActive(true);
            m_EffBlood.Play();
        }
        else if (m_EffBlood.SceneObject.ActiveSelf)
        {
            m_EffBlood.SceneObject.SetActive(false);
        }
    }

    public Vector3 GetPos() => Transform.Position;

    protected override void OnUpdate()
    {
        if (!m_IsJoystick && Time.TimeScale != 0f)
            inputVec = new Vector2(InputState.GetAxisRaw("Horizontal"), InputState.GetAxisRaw("Vertical"));
        if (m_SrHp != null)
        {
            PlayerData d = data;
            float frac = d.maxHp > 0f ? d.hp / d.maxHp : 0f;
            m_SrHp.Size = new Vector2(frac, 1f);
        }
    }

    protected override void OnFixedStep()
    {
        if (m_Rigid == null) return;
        Vector2 dir = inputVec.Length() <= MIN_INPUT ? Vector2.Zero : Vector2.Normalize(inputVec);
        if (dir == Vector2.Zero) return;
        m_Rigid.MovePosition(m_Rigid.Position + dir * (speed * data.speedRate * Time.DeltaTime));
    }

    protected override void OnLateUpdate()
    {
        m_Anim?.SetFloat("Speed", inputVec.Length());
        Skeleton? s = m_Skeleton?.Skeleton;
        if (s != null && inputVec.X != 0f) s.ScaleX = inputVec.X < 0f ? 1f : -1f;
    }

    protected override void OnDestroy() => Clean();
}
