/*
 * Plays a loaded iris effect as the visual part of a transition, while the covering panel behind
 * m_Handler decides what happens next. PrepareTransition loads the template, the callback places
 * an instance under the covering panel, and TransitionIn and TransitionOut then play it. The
 * handler must be set before preparing, since each stage reports back through it. If there is no
 * effect, the stages report at once and the panels still change.
 */
using Engine.Scenes;

namespace Drussel;

/// <summary>A sequential transition action that closes and opens an iris (the "SwitchAnimShaderAnim" template) over the screen.</summary>
public class FadeInOutAction : ITransitionAction
{
    public const string TEMPLATE_NAME = "SwitchAnimShaderAnim";

    private ITransitionHandler? m_Handler;
    private ResLoader? m_ResLoader;
    private SwitchAnimShaderEffect? m_Effect;

    public ITransitionHandler? transitionHandler
    {
        get => m_Handler;
        set => m_Handler = value;
    }

    public bool transitionSameTime => false;

    public void PrepareTransition()
    {
        // A loader left from an earlier preparation is emptied and reused, so its old requests do
        // not mix with the new one.
        if (m_ResLoader != null) m_ResLoader.ReleaseAllRes();
        else m_ResLoader = ResLoader.Allocate("FadeInOutAnim");
        m_ResLoader.Add2Load(TEMPLATE_NAME, OnTemplateLoaded);
        m_ResLoader.LoadAsync();
    }

    private void OnTemplateLoaded(bool result, IRes res)
    {
        if (m_Handler == null) return;
        // A missing template leaves the transition without its effect rather than without its panels.
        if (result && res?.asset is SceneObject template)
        {
            SceneObject effect = SceneObject.Instantiate(template, m_Handler.transitionPanel.Transform);
            UIHelper.AttachUI(effect, m_Handler.transitionPanel.Transform);
            // The effect may sit on the template's root or on a descendant; if neither has it,
            // m_Effect is null and both effects are skipped.
            m_Effect = effect.GetComponent<SwitchAnimShaderEffect>() ?? effect.GetComponentInChildren<SwitchAnimShaderEffect>();
        }
        else
        {
            Log.e("FadeInOutAction: cannot load {0}", TEMPLATE_NAME);
        }
        // Reported after failure too, because the covering panel waits for this call before it
        // starts covering.
        m_Handler.OnTransitionPrepareFinish();
    }

    public void TransitionIn(AbstractPanel? panel)
    {
        // The handler is read when the effect ends, not when it starts, so one cleared meanwhile
        // is simply not called.
        if (m_Effect != null) m_Effect.FadeIn(() => m_Handler?.OnTransitionInFinish());
        else m_Handler?.OnTransitionInFinish();
    }

    public void TransitionOut(AbstractPanel? panel)
    {
        if (m_Effect != null) m_Effect.FadeOut(() => m_Handler?.OnTransitionOutFinish());
        else m_Handler?.OnTransitionOutFinish();
    }

    public void OnTransitionDestroy()
    {
        m_ResLoader?.Recycle2Cache();
        m_ResLoader = null;
        // Drops the reference only; the instance itself was parented under the covering panel.
        m_Effect = null;
    }

    public void OnNextPanelReady() { }
}
