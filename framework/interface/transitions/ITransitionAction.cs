namespace Drussel;

/// <summary>What draws a transition's effect: it prepares, plays the in-effect over the old panel and the out-effect for the new one.</summary>
public interface ITransitionAction
{
    ITransitionHandler? transitionHandler { get; set; }

    /// <summary>Whether the in-effect and the out-effect run together (the next panel then loads at once).</summary>
    bool transitionSameTime { get; }

    void PrepareTransition();

    void TransitionIn(AbstractPanel? panel);

    void TransitionOut(AbstractPanel? panel);

    void OnTransitionDestroy();

    void OnNextPanelReady();
}

/// <summary>The covering panel as the action hears it.</summary>
public interface ITransitionHandler
{
    AbstractPanel transitionPanel { get; }

    void OnTransitionPrepareFinish();

    void OnTransitionInFinish();

    void OnTransitionOutFinish();
}

public interface ITransitionProgress
{
    float GetTransitionProgress();
}
