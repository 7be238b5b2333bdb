/*
 * Checks that instantiating an interface template yields a copy that works by itself: listeners
 * are not carried over, padding is not shared, and the button's reference to its graphic leads to
 * the copy's own image.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class InstantiateTests : HostTestBase
{
    [Fact]
    public void Copies_of_an_interface_template_get_their_own_listeners_insets_and_working_wiring()
    {
        // Detached from the scene, so the tap below can only meet the copy.
        SceneObject template = SceneObject.CreateDetached("Row");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 40);
        template.AddComponent<Image>();
        Button button = template.AddComponent<Button>();
        int templateClicks = 0;
        button.OnClick.AddListener(() => templateClicks++);
        HorizontalLayoutGroup group = template.AddComponent<HorizontalLayoutGroup>();
        group.Padding.Left = 3;

        Canvas c = UiBuilder.Canvas();
        SceneObject copy = SceneObject.Instantiate(template, c.Transform);
        Button copyButton = copy.GetComponent<Button>()!;
        Assert.Equal(0, copyButton.OnClick.ListenerCount);
        // Padding is changed through its member, not replaced, so a shared object would show 9 in
        // the template as well.
        copy.GetComponent<HorizontalLayoutGroup>()!.Padding.Left = 9;
        Assert.Equal(3, group.Padding.Left);

        int copyClicks = 0;
        copyButton.OnClick.AddListener(() => copyClicks++);
        Host.RunFrame();
        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(3);
        Assert.Equal(1, copyClicks);
        Assert.Equal(0, templateClicks);
        // A reference copied as it stood would still point at the template's image, and the copy
        // would tint the wrong object.
        Assert.Same(copy.GetComponent<Image>(), copyButton.TargetGraphic);
    }
}
