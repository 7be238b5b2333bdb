/*
 * Walks the player through a tip on screen: opening reads the step's table row, switches the mask,
 * hand, bubble and close hint to match, and puts a copy of the pointed-at object where the
 * original appears. Taps on the close button and on a copied interface button reach the same
 * handler, which closes the panel on the final tap and passes the tap to TestGuideMgr to be
 * counted and saved. The internal references must be filled before OnUIInit runs, or the close
 * button gets no listener. Closing destroys the copy.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// One tip prompt: a mask, a pointing hand, a tip bubble and a live copy of the pointed-at object, which
/// the player taps to go on. Opened with the arguments of <see cref="TestGuideMgr.TriggerTestGuide"/>.
/// </summary>
public sealed class TestGuidePanel : AbstractAnimPanel
{
    public const int UI_LAYER = 5;

    internal Button? m_BtnClose;
    internal SceneObject? m_ObjMask;
    internal SceneObject? m_ObjHand;
    internal SceneObject? m_ObjTips;
    internal SceneObject? m_ObjTipsClose;
    internal Text? m_TxtTips;
    internal Transform? m_TrsTargetRoot;
    private TDTestGuideConfig? m_Config;
    private SceneObject? m_Target;
    /// <summary>
    /// Created on first use and then kept, so the close button and a copied button share one
    /// delegate.
    /// </summary>
    private Action? m_OnClick;

    public TDTestGuideConfig? config => m_Config;

    public SceneObject? target => m_Target;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose?.OnClick.AddListener(m_OnClick ??= OnClickCallback);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        if (args == null || args.Length == 0) return;
        // An argument that is neither an int nor a Type, or an id without a row, gives no config;
        // the panel then hides, and OnPanelHideComplete finishes the close.
        m_Config = TestGuideMgr.TryStepId(args[0], out int id) ? TDTestGuideConfigTable.GetData(id) : null;
        if (m_Config == null)
        {
            HideSelfWithAnim();
            return;
        }
        TDTestGuideConfig row = m_Config;
        m_BtnClose?.SceneObject.SetActive(row.isTapClose);
        m_ObjTipsClose?.SetActive(row.isTapClose);
        m_ObjMask?.SetActive(row.isMask);
        m_ObjHand?.SetActive(row.isHand);
        m_ObjTips?.SetActive(!string.IsNullOrEmpty(row.tips));
        if (m_TxtTips != null) m_TxtTips.Value = row.tips;
        if (row.isPause) Time.TimeScale = 0f;

        SceneObject? pointed = args.Length > 1 ? args[1] as SceneObject : null;
        // With no live object to copy, the prompt stays up with its text and switches set, but the
        // bubble and hand are not moved.
        if (pointed == null || !pointed.IsAlive || m_TrsTargetRoot == null) return;
        DestroyTarget();
        m_Target = SceneObject.Instantiate(pointed, m_TrsTargetRoot);
        Transform copy = m_Target.Transform;
        copy.LocalScale = new Vector3(row.scale, row.scale, row.scale);
        float tipOffset, handOffset;
        if (row.isUI)
        {
            if (row.isScene) Place(pointed.Transform.Position, copy);
            else copy.Position = pointed.Transform.Position;
            // Only a Button on the copy's root object is hooked up, not one on a child.
            m_Target.GetComponent<Button>()?.OnClick.AddListener(m_OnClick ??= OnClickCallback);
            tipOffset = 200f;
            handOffset = 70f;
        }
        else
        {
            SetLayer(copy, UI_LAYER);
            copy.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            Place(pointed.Transform.Position, copy);
            tipOffset = 250f;
            handOffset = 100f;
        }
        // Read after placement, because the offsets build on the copy's final local position. An
        // interface copy at (100, 50) puts the bubble at (0, 250), its x fixed at 0, and the hand
        // at (170, 20).
        Vector3 at = copy.LocalPosition;
        if (m_ObjTips != null) m_ObjTips.Transform.LocalPosition = new Vector3(0f, at.Y + tipOffset, 0f);
        if (m_ObjHand != null) m_ObjHand.Transform.LocalPosition = new Vector3(at.X + handOffset, at.Y - 30f, at.Z);
    }

    /// <summary>
    /// Needs both cameras to convert the point; if either is missing, the world position is used
    /// unchanged.
    /// </summary>
    private static void Place(Vector3 world, Transform copy)
    {
        Camera? main = Camera.Main;
        Camera? ui = UIMgr.S.uiRoot?.uiCamera;
        if (main != null && ui != null) ScenePosition2UIPosition(main, ui, world, copy);
        else copy.Position = world;
    }

    public static void ScenePosition2UIPosition(Camera sceneCamera, Camera uiCamera, Vector3 posInScene, Transform uiTarget) =>
        GameExtensions.ScenePosition2UIPosition(sceneCamera, uiCamera, posInScene, uiTarget);

    public static void ScenePosition2UIPosition(Camera sceneCamera, Camera uiCamera, Vector3 posInScene, Transform uiTarget, Vector3 offset) =>
        GameExtensions.ScenePosition2UIPosition(sceneCamera, uiCamera, posInScene, uiTarget, offset);

    /// <summary>
    /// Recurses because a layer belongs to a single object and is not inherited by its children.
    /// </summary>
    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>One tap: the last one closes the tip at once and lets the game run again.</summary>
    public void OnClickCallback()
    {
        TDTestGuideConfig? row = m_Config;
        if (row == null) return;
        // The saved count does not include this tap yet, hence the minus one: with a callbackCount
        // of 2, the first tap reads 0 and keeps the tip open, the second reads 1 and closes it.
        if (TestGuideMgr.GetCounter(row.iD) >= row.callbackCount - 1)
        {
            CloseSelfPanel();
            Time.TimeScale = 1f;
        }
        // Comes after the time scale is reset, so a scale set by the step's callback is not
        // overwritten here.
        TestGuideMgr.S.OnClickCallback(row);
    }

    protected override void OnClose()
    {
        base.OnClose();
        DestroyTarget();
    }

    private void DestroyTarget()
    {
        if (m_Target != null && m_Target.IsAlive) SceneObject.DestroyImmediate(m_Target);
        m_Target = null;
    }

    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        CloseSelfPanel();
    }
}
