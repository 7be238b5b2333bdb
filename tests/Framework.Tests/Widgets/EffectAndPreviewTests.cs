/*
 * Checks visual components by attaching them to fresh scene objects, letting Host run frames or
 * seconds, and reading back transforms, materials, vertices or layers. The waiting matters:
 * destroyed objects, layout, animation and input are only checked after frames have run.
 * WidgetFixture supplies the canvas and the sized UI nodes, and Host.Tap stands in for the user.
 * TextEngine.Current is shared static state, so the test that replaces it also puts it back.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Framework.Tests.Widgets;

public sealed class EffectAndPreviewTests : FrameworkTestBase
{
    /// <summary>
    /// Keeps the object inactive until the image and camera are assigned, so the component first
    /// becomes active with both fields set. The camera is made as a separate object, not as a child
    /// of the preview.
    /// </summary>
    private static ModelShow3D Preview(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        ModelShow3D show = o.AddComponent<ModelShow3D>();
        show.m_Image = new SceneObject(name + "_img", o.Transform).AddComponent<RawImage>();
        show.m_Camera = new SceneObject(name + "_cam").AddComponent<Camera>();
        o.SetActive(true);
        return show;
    }

    [Fact]
    public void Preview_cameras_stand_a_hundred_apart_and_restart_when_alone()
    {
        ModelShow3D a = Preview("a");
        ModelShow3D b = Preview("b");
        Assert.Equal(100f, a.cameraRoot!.Position.X);
        Assert.Equal(200f, b.cameraRoot!.Position.X);
        Assert.Same(a.m_RenderTexture, a.m_Camera!.TargetTexture);
        Assert.Same(a.m_RenderTexture, a.m_Image!.Texture);
        Assert.Equal(ModelShow3DMgr.PREVIEW_LAYER, a.m_Camera.SceneObject.Layer);

        // Removing one preview while another lives does not free its place: the next one stands at
        // 300, not back at 100. The frame in between lets the destruction take effect.
        SceneObject.Destroy(a.SceneObject);
        Host.RunFrame();
        ModelShow3D c = Preview("c");
        Assert.Equal(300f, c.cameraRoot!.Position.X);

        // The camera goes a frame before its preview, so the preview has to clean up with its
        // camera already gone. It must still let go of its render texture.
        SceneObject.Destroy(b.m_Camera!.SceneObject);
        Host.RunFrame();
        SceneObject.Destroy(b.SceneObject);
        SceneObject.Destroy(c.SceneObject);
        Host.RunFrame();
        Assert.Null(b.m_RenderTexture);
        // With the last preview gone the manager has no children left, and the next position
        // starts again at 100.
        Assert.Equal(0, ModelShow3DMgr.S.Transform.ChildCount);
        Assert.Equal(100f, Preview("d").cameraRoot!.Position.X);
    }

    [Fact]
    public void A_raycast_area_over_a_button_takes_its_clicks_and_draws_nothing()
    {
        Canvas canvas = WidgetFixture.Canvas();
        Button button = WidgetFixture.Graphic<Image>("b", canvas.Transform, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.RunFrame();
        // This tap comes before the area exists and gives the one expected click. The area is then
        // added as a later sibling, on top of the button and larger than it, so the second tap
        // does not reach the button.
        Host.Tap(WidgetFixture.Screen(0, 0));
        Host.RunFrames(2);
        RaycastArea area = WidgetFixture.Graphic<RaycastArea>("area", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        Host.RunFrames(2);
        Host.Tap(WidgetFixture.Screen(0, 0));
        Host.RunFrames(2);
        Assert.Equal(1, clicks);
        Assert.Equal(LayerDefine.LAYER_HIDE_UI, area.SceneObject.Layer);
    }

    /// <summary>
    /// Passes layout on to the box engine and changes only the font facts: "digits" is a bitmap
    /// font with a line height of 32 at every size, while other fonts are dynamic with 1.2 times
    /// their size.
    /// </summary>
    private sealed class BitmapEngine : ITextEngine
    {
        private readonly BoxTextEngine m_Box = new();

        public TextLayoutInfo Generate(ReadOnlySpan<char> text, in TextSettings settings, List<GlyphQuad>? into) => m_Box.Generate(text, settings, into);

        public Vector2 PreferredSize(ReadOnlySpan<char> text, in TextSettings settings) => m_Box.PreferredSize(text, settings);

        public float LineHeight(string? fontName, int fontSize) => fontName == "digits" ? 32f : fontSize * 1.2f;

        public bool IsDynamicFont(string? fontName) => fontName != "digits";
    }

    [Fact]
    public void A_bitmap_font_label_scales_to_its_size_and_a_dynamic_one_does_not()
    {
        ITextEngine was = TextEngine.Current;
        TextEngine.Current = new BitmapEngine();
        try
        {
            Text bitmap = new SceneObject("bmp").AddComponent<Text>();
            bitmap.Font = "digits";
            bitmap.FontSize = 48;
            bitmap.SceneObject.AddComponent<BitmapFontScaling>();
            Text dynamic = new SceneObject("dyn").AddComponent<Text>();
            dynamic.FontSize = 48;
            dynamic.SceneObject.AddComponent<BitmapFontScaling>();
            Host.RunFrame();
            // The scale is the wanted size over the font's own line height, 48 / 32 = 1.5. The
            // dynamic font is left at 1 because it already draws at size 48.
            Assert.Equal(1.5f, bitmap.Transform.LocalScale.X, 4);
            Assert.Equal(1f, dynamic.Transform.LocalScale.X);
        }
        finally
        {
            // In a finally block so that a failed assertion does not leave the replaced engine in
            // place for later tests.
            TextEngine.Current = was;
        }
    }

    [Fact]
    public void The_iris_opens_from_closed_at_once_and_calls_back_when_open()
    {
        RawImage img = new SceneObject("iris").AddComponent<RawImage>();
        SwitchAnimShaderEffect iris = img.SceneObject.AddComponent<SwitchAnimShaderEffect>();
        iris.m_FadeOutDuration = 0.5f;
        Assert.Same(iris.m_Material, img.Material);
        Assert.Equal(Shaders.Iris, img.Material!.ShaderName);
        int done = 0;
        iris.FadeOut(() => done++);
        // Read before any frame runs, so FadeOut itself has to set the closed radius of -0.1 and
        // not wait for the first animation step.
        Assert.Equal(-0.1f, img.Material.GetFloat(Shaders.Radium));
        Host.RunSeconds(0.25f);
        Assert.InRange(img.Material.GetFloat(Shaders.Radium), -0.1f, 0.2f);
        // Brings the total to 0.55 seconds, just past the 0.5 of the fade, so the radius has
        // reached 0.46 and the callback has run exactly once.
        Host.RunSeconds(0.3f);
        Assert.Equal(0.46f, img.Material.GetFloat(Shaders.Radium), 4);
        Assert.Equal(1, done);
        // FadeIn must accept a null callback; it runs the radius back to the closed -0.1.
        iris.FadeIn(null);
        Host.RunSeconds(1.05f);
        Assert.Equal(-0.1f, img.Material.GetFloat(Shaders.Radium), 4);
    }

    [Fact]
    public void Gradients_rotation_rises_and_camera_materials()
    {
        var builder = new MeshBuilder();
        builder.AddRect(new Rect(0, 0, 10, 100), new Rect(0, 0, 1, 1), Color.White);
        Gradient g = new SceneObject("g").AddComponent<Gradient>();
        g.bottomColor = new Color32(0, 0, 0, 255);
        g.topColor = new Color32(255, 100, 0, 255);
        g.ModifyMesh(builder);
        for (int i = 0; i < builder.CurrentVertCount; i++)
        {
            MeshVertex v = builder.GetVertex(i);
            // The rectangle is 100 high with its lower edge at y = 0, so vertices there take the
            // bottom colour (green 0) and the others the top colour (green 100 / 255, about 0.39).
            Assert.Equal(v.Position.Y == 0 ? 0f : 100f / 255f, v.Color.G, 4);
        }

        RotateSelf spin = new SceneObject("spin").AddComponent<RotateSelf>();
        spin.StartRotate();
        // A second start must not add a second rotation. One turns 180 degrees in 0.25 seconds;
        // two together would make a full turn and read as about 0. The absolute value accepts both
        // 180 and -180.
        spin.StartRotate();
        Host.RunSeconds(0.25f);
        Assert.Equal(180f, MathF.Abs(spin.Transform.LocalEulerAngles.Z), 0);
        spin.EndRotate();
        float z = spin.Transform.LocalEulerAngles.Z;
        Host.RunSeconds(0.2f);
        Assert.Equal(z, spin.Transform.LocalEulerAngles.Z);

        // A fixed seed makes the random part of the movement repeat from run to run.
        RandomHelper.seed = 7;
        AnimMoveUp rise = new SceneObject("rise").AddComponent<AnimMoveUp>();
        Host.RunSeconds(7f);
        Assert.InRange(rise.Transform.LocalPosition.Y, 1f, 300f);

        CameraEffectBase fx = new SceneObject("fx").AddComponent<CameraEffectBase>();
        Assert.Null(fx.Material);
        // An unknown shader name gives a null material and no exception, and a valid name set
        // later still works. The material is then made once and kept, as the second read shows.
        fx.shader = "no such shader";
        Assert.Null(fx.Material);
        fx.shader = Shaders.Iris;
        Material made = fx.Material!;
        Assert.Same(made, fx.Material);
        Assert.True(made.DontSave);
    }
}

public sealed class SmallBehaviourTests : FrameworkTestBase
{
    [Fact]
    public void The_effect_mask_clips_particles_below_it_to_its_screen_rectangle()
    {
        Canvas canvas = WidgetFixture.Canvas();
        RectTransform node = WidgetFixture.Rect("clip", canvas.Transform, new Vector2(20, -40), new Vector2(200, 100));
        EffectMask mask = node.SceneObject.AddComponent<EffectMask>();
        var fx = new SceneObject("fx", node);
        ParticleSystem ps = fx.AddComponent<ParticleSystem>();
        ps.Material = Shaders.Create(Shaders.ParticleClip);
        Host.RunFrames(2);
        // The expected values follow from a 540 by 960 screen with its centre at (270, 480). The
        // node's offset of (20, -40) puts its centre at (290, 440), and half of 200 by 100 on each
        // side gives 190 to 390 and 390 to 490.
        Assert.Equal((190f, 390f, 390f, 490f), (mask.minX, mask.maxX, mask.minY, mask.maxY));
        Assert.Equal(190f, ps.Material.GetFloat(Shaders.MinX));
        Assert.Equal(490f, ps.Material.GetFloat(Shaders.MaxY));
    }

    [Fact]
    public void Centring_an_icon_with_its_label_and_following_a_size_and_clamping_a_scroll()
    {
        Canvas canvas = WidgetFixture.Canvas();
        Image icon = WidgetFixture.Graphic<Image>("icon", canvas.Transform, Vector2.Zero, new Vector2(40, 40));
        icon.Sprite = new Sprite("s", new Texture("t", 40, 40), new Engine.Rendering.Rect(0, 0, 40, 40));
        Text label = WidgetFixture.Graphic<Text>("label", canvas.Transform, Vector2.Zero, new Vector2(10, 40));
        label.Value = "金币";
        label.FontSize = 30;
        UICenterHelper.CenterImageWithText(icon, label, 10f);
        float t = label.PreferredWidth, i = icon.PreferredWidth;
        // Icon, gap and label are centred as one strip of width t + i + 10. With t = 60 and i = 40
        // the strip starts at -55, the icon's centre is at -35 and the label is placed at -5,
        // where icon and gap end.
        Assert.Equal(-(t + i + 10f) / 2f + i / 2f, icon.Transform.LocalPosition.X, 3);
        Assert.Equal(-(t + i + 10f) / 2f + i + 10f, label.Transform.LocalPosition.X, 3);

        RectTransform target = WidgetFixture.Rect("target", canvas.Transform, Vector2.Zero, new Vector2(120, 30));
        SizeAdjuster follow = WidgetFixture.Rect("bg", canvas.Transform, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<SizeAdjuster>();
        follow.m_Target = target;
        follow.m_Offset = new Vector2(20, 10);
        Host.RunFrame();
        // The size is the target's plus the offset: 120 + 20 by 30 + 10.
        Assert.Equal(new Vector2(140, 40), follow.m_SelfTransform!.SizeDelta);

        RectTransform view = WidgetFixture.Rect("view", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        view.SceneObject.AddComponent<Image>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        // In this mode the scroll view does not limit its content itself, so only
        // ScrollRectProtect can bring it back. Content of 300 in a view of 100 has 200 of travel,
        // and the offset of 400 set below goes well beyond that.
        scroll.MovementType = MovementType.Unrestricted;
        scroll.Content = WidgetFixture.Rect("content", view, Vector2.Zero, new Vector2(100, 300));
        view.SceneObject.AddComponent<ScrollRectProtect>();
        Host.RunFrame();
        scroll.Content.AnchoredPosition = new Vector2(0, 400);
        Host.RunFrames(2);
        Assert.InRange(scroll.VerticalNormalizedPosition, -0.001f, 1.001f);
    }
}
