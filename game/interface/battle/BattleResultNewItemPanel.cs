/*
 * Builds one card for each super weapon id and passive id handed over on opening, and stands the
 * cards on marker transforms found under the cards' root. The markers are read in OnUIInit, before
 * OnPanelOpen adds cards under the same root, so the marker list holds no cards. Up to three cards
 * stand still, and FitToCards shrinks the frame when there are fewer. From four on, a repeating
 * timer calls DOItemShow, which moves the ring of cards up one place, with m_Index naming the card
 * that leaves next. OnClose cancels that timer.
 */
using System.Numerics;
using Drussel;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>What the run unlocked, as cards (a carousel from four on), and the way back home.</summary>
public sealed class BattleResultNewItemPanel : AbstractPanel
{
    private List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnNext;
    private FigureGraphic? m_SgPlayer;
    private BattleResultUnlockItem? m_Item;
    private Transform? m_TrsRoot;
    /// <summary>
    /// Places in child order: the last marker is the exit above the window, the one before it the
    /// parking place below, the rest are on show.
    /// </summary>
    private List<Transform> m_LstTrsPos = new();
    private List<BattleResultUnlockItem> m_ObjNewItems = new();
    private int m_TimerId;
    /// <summary>
    /// Serves both as the tween length and as the timer interval, so one step ends about when the
    /// next begins.
    /// </summary>
    public float m_MoveTime = 3f;
    private int m_Index;

    internal void SetWidgets(Button next, FigureGraphic portrait, BattleResultUnlockItem item, Transform root)
    {
        m_BtnNext = next;
        m_SgPlayer = portrait;
        m_Item = item;
        m_TrsRoot = root;
    }

    private RectTransform? m_Frame, m_Window;

    /// <summary>The frame and the clipping window, which shrink around fewer than three cards.</summary>
    internal void SetFrame(RectTransform frame, RectTransform window)
    {
        m_Frame = frame;
        m_Window = window;
    }

    internal IReadOnlyList<BattleResultUnlockItem> items => m_ObjNewItems;

    internal IReadOnlyList<Transform> markers => m_LstTrsPos;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnNext?.OnClick.AddListener(OnClickClose);
        if (m_TrsRoot == null) return;
        for (int i = 0; i < m_TrsRoot.ChildCount; i++) m_LstTrsPos.Add(m_TrsRoot.GetChild(i));
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        RoleSaveData? record = PlayerInfoMgr.data?.roleDatas?.GetChooseRole();
        if (record != null && m_SgPlayer != null)
        {
            RoleTraitsData traits = RoleCreateMgr.S.Savedata2Traitsdata(record);
            SkeletonDataAsset? asset = RoleFigures.LoadSkeletonData(RoleCreateMgr.resLoader, traits.body);
            RoleFigures.Dress(m_SgPlayer, asset, traits.head);
            if (asset != null) m_SgPlayer.ForceReinitialize();
        }
        // The portrait needs no arguments, so it is dressed before this check; the cards need both
        // lists.
        if (args == null || args.Length < 2 || m_Item == null || m_TrsRoot == null) return;
        List<int> supers = args[0] as List<int> ?? new List<int>();
        List<int> passives = args[1] as List<int> ?? new List<int>();
        SpriteAtlas? atlas = m_Atlas.Count > 0 ? m_Atlas[0] : null;
        for (int i = 0; i < supers.Count + passives.Count; i++)
        {
            SceneObject obj = SceneObject.Instantiate(m_Item.SceneObject, m_TrsRoot);
            obj.SetActive(true);
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalScale = Vector3.One;
            BattleResultUnlockItem card = obj.GetComponent<BattleResultUnlockItem>()!;
            // Supers come first: with 2 supers and 3 passives, i = 3 takes passives[1].
            if (i < supers.Count) card.InitWeapon(supers[i], atlas);
            else card.InitPassive(passives[i - supers.Count], atlas);
            m_ObjNewItems.Add(card);
        }
        int n = m_LstTrsPos.Count;
        if (n < 3) return;
        FitToCards(m_ObjNewItems.Count, n - 2);
        // With five markers, cards 0 to 3 take their own place and later ones pile up on marker 3,
        // out of sight below the window.
        for (int k = 0; k < m_ObjNewItems.Count; k++)
            m_ObjNewItems[k].Transform.LocalPosition = m_LstTrsPos[k < n - 1 ? k : n - 2].LocalPosition;
        if (m_ObjNewItems.Count >= 4)
        {
            CleanTimer();
            DOItemShow();
            m_TimerId = Drussel.Timer.S.Post2Scale(_ => DOItemShow(), m_MoveTime, -1);
        }
    }

    /// <summary>
    /// Fewer cards than places: the window and the frame lose the empty places and the cards stand centred in
    /// the window, so one card is not left at the top of a half-empty frame.
    /// </summary>
    private void FitToCards(int cards, int places)
    {
        if (m_Frame == null || m_Window == null || m_TrsRoot is not RectTransform root) return;
        const float step = BattleResultNewItemPanelTemplate.CARD_STEP;
        // One card for three places: 2 empty, cut 300, so the window is 150 high and the frame
        // 700. Zero cards count as one, which keeps the window from closing up entirely.
        int empty = cards >= places ? 0 : places - Math.Max(cards, 1);
        float cut = empty * step;
        float windowHeight = BattleResultNewItemPanelTemplate.WINDOW_HEIGHT - cut;
        m_Frame.SizeDelta = new Vector2(m_Frame.SizeDelta.X, BattleResultNewItemPanelTemplate.FRAME_HEIGHT - cut);
        m_Window.SizeDelta = new Vector2(m_Window.SizeDelta.X, windowHeight);
        // Same formula as in the template, so the window's top edge stays WINDOW_TOP below the
        // frame's top.
        m_Window.AnchoredPosition = new Vector2(m_Window.AnchoredPosition.X, -BattleResultNewItemPanelTemplate.WINDOW_TOP - windowHeight / 2f);
        // The first places are the top ones: moving the markers' root down by half the cut centres them.
        root.AnchoredPosition = new Vector2(root.AnchoredPosition.X, -cut / 2f);
    }

    public void DOItemShow()
    {
        int c = m_ObjNewItems.Count, n = m_LstTrsPos.Count;
        if (c == 0 || n < 3) return;
        for (int p = 0; p < c; p++)
        {
            Transform card = m_ObjNewItems[(m_Index + p) % c].Transform;
            card.KillTweens();
            if (p == 0)
            {
                card.TweenLocalMove(m_LstTrsPos[n - 1].LocalPosition, m_MoveTime);
            }
            else if (p <= n - 2)
            {
                // Snapping to the start place brings a card back from the exit: with four cards,
                // the one that left returns as p = 3, jumps from marker 4 to marker 3 and rises to
                // 2. Both ends of the jump lie outside the window, so it is not seen.
                card.LocalPosition = m_LstTrsPos[p].LocalPosition;
                card.TweenLocalMove(m_LstTrsPos[p - 1].LocalPosition, m_MoveTime);
            }
            else
            {
                card.LocalPosition = m_LstTrsPos[n - 2].LocalPosition;
            }
        }
        m_Index = m_Index + 1 >= c ? 0 : m_Index + 1;
    }

    public void CleanTimer()
    {
        if (m_TimerId <= 0) return;
        Drussel.Timer.S.Cancel(m_TimerId);
        m_TimerId = -1;
    }

    public void OnClickClose()
    {
        CloseSelfPanel();
        SceneLogicMgr.S.ChangeScene(SceneEnum.Home, false, EventSystem.emptyParam);
    }

    protected override void OnClose()
    {
        base.OnClose();
        CleanTimer();
    }
}
