using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The confirm button of a speech bubble; the guide step that shows the bubble decides what a press does.</summary>
public sealed class GuideWordItem : Behaviour
{
    public Button? buttonOk;

    public void OnShow()
    {
    }
}
