/*
 * Shows short texts as moving items taken from a pool and decides for each text whether it plays
 * now or waits. ShowMsg and OnPanelOpen lead through PlayFloatMessage to ShowFloatMsg, which
 * either pushes the text on the stack or starts an item. OnUpdate later pops waiting texts, one
 * per call at most. A started item runs through a chain of tween callbacks, move, then FadeOut,
 * then GiveBack, and m_AnimItemCount follows it so that OnUpdate knows when the panel may close.
 * SetTemplate has to come before the first InitPanel, because the pool is built there once.
 */
using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>
/// Plays one-line toasts from a pool of items: each rises from the start to the end position, then fades.
/// Toasts are spaced apart in real time; texts that come too fast wait (newest first). Everything runs in
/// real time, so a paused game still shows them. The panel closes itself when nothing is left to show.
/// </summary>
public class FloatMessagePanel : AbstractPanel
{
    public const string POOL_NAME = "FloatMessagePool";
    private const int POOL_MAX_COUNT = -1;
    private const int POOL_INIT_COUNT = 5;
    private const float IMAGE_FADE_IN_TIME = 0.05f;

    protected SceneObject? m_ItemTemplate;
    protected Transform? m_Root;
    protected Vector3 m_StartPos;
    protected Vector3 m_EndPos;
    protected float m_AnimTime = 1f;
    protected float m_SendOffsetTime = 0.1f;
    protected Stack<FloatMsg>? m_MsgList;
    protected SceneObjectPool? m_Pool;
    // Far in the past, so the very first toast after start is not held back.
    protected float m_LastSendTime = float.MinValue;
    /// <summary>
    /// Items in flight: raised when one is started, lowered in GiveBack. A path that skips GiveBack
    /// would keep the panel from closing itself.
    /// </summary>
    protected int m_AnimItemCount;
    protected bool m_IsOpen;
    protected bool m_IsInit;
    protected Color m_InitColor = Color.White;

    public override int sortIndex => UIRoot.FLOAT_PANEL_INDEX;

    public int animItemCount => m_AnimItemCount;

    public int waitingCount => m_MsgList?.Count ?? 0;

    public SceneObjectPool? pool => m_Pool;

    /// <summary>Wires what a panel template carries: the item template, the item root and the path of a toast.</summary>
    public void SetTemplate(SceneObject? itemTemplate, Transform? root, Vector3 startPos, Vector3 endPos)
    {
        m_ItemTemplate = itemTemplate;
        m_Root = root;
        m_StartPos = startPos;
        m_EndPos = endPos;
    }

    public void ShowMsg(string? msg)
    {
        if (msg == null) return;
        PlayFloatMessage(msg);
    }

    public void PlayFloatMessage(string msg)
    {
        if (MonoSingleton.isApplicationQuit) return;
        ShowFloatMsg(new FloatMsg(msg), true);
    }

    protected override void OnUIInit() => InitPanel();

    protected override void OnOpen() => m_IsOpen = true;

    protected override void OnClose() => m_IsOpen = false;

    protected override void OnPanelOpen(object[]? args)
    {
        if (args != null && args.Length > 0 && args[0] is string msg) PlayFloatMessage(msg);
    }

    protected override void OnUpdate()
    {
        if (!m_IsOpen) return;
        if (m_MsgList != null && m_MsgList.Count > 0)
        {
            // The strict comparison is the exact opposite of the test in ShowFloatMsg, which is
            // skipped here with false. With a last send at 10.00 and an offset of 0.1, a text at
            // 10.05 waits and is popped on the first update after 10.10.
            if (Time.RealtimeSinceStartup - m_LastSendTime > m_SendOffsetTime) ShowFloatMsg(m_MsgList.Pop(), false);
            // Waiting texts keep the panel open even when no item is in flight.
            return;
        }
        if (m_AnimItemCount <= 0) CloseSelfPanel();
    }

    protected override void BeforDestroy()
    {
        base.BeforDestroy();
        m_Pool?.RemoveAllObject(true, false);
        // Tweens may still complete after this; with the pool gone, GiveBack destroys their items
        // instead of recycling them.
        m_Pool = null;
    }

    private void InitPanel()
    {
        // Reached from OnUIInit and from each ShowFloatMsg, so whichever comes first does the
        // work.
        if (m_IsInit) return;
        m_MsgList = new Stack<FloatMsg>();
        m_Pool = SceneObjectPoolMgr.S.CreatePool(POOL_NAME, m_ItemTemplate, POOL_MAX_COUNT, POOL_INIT_COUNT, UIPoolStrategy.S);
        if (m_ItemTemplate != null)
        {
            m_ItemTemplate.SetActive(false);
            Text? text = m_ItemTemplate.GetComponentInChildren<Text>(true);
            // Remembered because the fade-out leaves a used item's text transparent; ShowFloatMsg
            // puts this colour back on reuse.
            if (text != null) m_InitColor = text.Color;
        }
        m_IsInit = true;
    }

    private void ShowFloatMsg(FloatMsg msg, bool checkOffset)
    {
        InitPanel();
        if (checkOffset && Time.RealtimeSinceStartup - m_LastSendTime <= m_SendOffsetTime)
        {
            m_MsgList!.Push(msg);
            return;
        }

        SceneObject? obj = m_Pool?.Allocate();
        // Without an item the text is dropped, and neither the count nor the send time changes.
        if (obj == null) return;
        obj.SetActive(true);
        m_AnimItemCount++;

        Transform t = obj.Transform;
        if (m_Root != null) t.SetParent(m_Root, true);
        t.LocalPosition = m_StartPos;
        float width = Screen.Width;
        // The item is as wide as the screen, and its height is a share of that width: 1920x1080
        // gives 192, 1080x1920 gives 226.8.
        float f = Screen.Width > Screen.Height ? 0.1f : 0.21f;
        var size = new Vector2(width, f * width);
        if (t is RectTransform rt) rt.SizeDelta = size;
        t.LocalScale = Vector3.One;
        obj.GetComponent<FloatMessageItem>()?.SetFloatMsg(msg, size);

        Image? image = obj.GetComponentInChildren<Image>(true);
        Text? text = obj.GetComponentInChildren<Text>(true);
        image?.TweenFade(1f, IMAGE_FADE_IN_TIME).SetUpdate(true);
        if (text != null) text.Color = m_InitColor;

        t.TweenLocalMove(m_EndPos, m_AnimTime).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() => FadeOut(obj, image, text));
        m_LastSendTime = Time.RealtimeSinceStartup;
    }

    private void FadeOut(SceneObject obj, Image? image, Text? text)
    {
        image?.TweenFade(0f, m_AnimTime).SetUpdate(true);
        if (text == null)
        {
            // Without a text there is no fade to carry the callback, so the item is returned here
            // to keep the count right.
            GiveBack(obj);
            return;
        }
        text.TweenFade(0f, m_AnimTime).SetUpdate(true).OnComplete(() => GiveBack(obj));
    }

    private void GiveBack(SceneObject obj)
    {
        m_AnimItemCount--;
        if (m_Pool != null) m_Pool.Recycle(obj);
        else SceneObject.Destroy(obj);
    }
}
