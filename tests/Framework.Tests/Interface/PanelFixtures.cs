/*
 * Supplies what the panel tests share: panels and pages that write their hooks to a static log, a
 * builder for panel templates, and a base class that ties both to the manager. A test registers an
 * id through the base class, opens it on Mgr, runs frames so that loading and sorting take place,
 * and reads HookLog. The log and its switches are static and keyed by panel name, so they are
 * emptied around each test, and tests using them cannot run at the same time.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Framework.Tests.Interface;

/// <summary>What the sample panels and pages heard, in order ("Name.Hook").</summary>
public static class HookLog
{
    /// <summary>
    /// Entries stay in call order across panels. Tests often clear the list halfway, so that it
    /// holds just the hooks of the step under test.
    /// </summary>
    public static readonly List<string> Calls = new();

    /// <summary>Back-key answers by panel name.</summary>
    public static readonly Dictionary<string, BackKeyCodeResult> BackAnswers = new();

    /// <summary>Extra work a panel does in its open hook, by panel name.</summary>
    public static readonly Dictionary<string, Action<AbstractPanel, object[]?>> OnOpenActions = new();

    /// <summary>Panels that register a global event in their init hook.</summary>
    public static readonly HashSet<string> RegisterOnInit = new();

    /// <summary>
    /// Names of panels whose BeforDestroy throws, used to show that the manager survives a failing
    /// hook.
    /// </summary>
    public static readonly HashSet<string> ThrowBeforDestroy = new();

    /// <summary>
    /// A new static collection has to be emptied here as well, or its content leaks into the next
    /// test.
    /// </summary>
    public static void Clear()
    {
        Calls.Clear();
        BackAnswers.Clear();
        OnOpenActions.Clear();
        RegisterOnInit.Clear();
        ThrowBeforDestroy.Clear();
    }

    /// <summary>
    /// The dot keeps "APanel" from matching a longer name such as "APanel2.OnOpen". The result is a
    /// separate list, so hooks that run later do not change it.
    /// </summary>
    public static List<string> Of(string name) => Calls.Where(c => c.StartsWith(name + ".", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Nested arrays get brackets and nulls are spelled out: { "x", 7 } gives "x,7", and { 1, { 2,
    /// null } } gives "1,[2,null]". An empty array gives an empty text, so "[]" in the log means
    /// one argument that is itself an empty array.
    /// </summary>
    public static string Args(object[]? args) =>
        args == null ? "null" : string.Join(",", args.Select(a => a is object[] inner ? "[" + Args(inner) + "]" : a?.ToString() ?? "null"));
}

/// <summary>A panel that records every hook the manager and its channel call.</summary>
public class RecordingPanel : AbstractPanel
{
    /// <summary>
    /// With -1 a panel sorts by the index its band gave it; a test sets another value to move the
    /// panel out of that order.
    /// </summary>
    public int SortIndexOverride = -1;
    public int EventsHeard;

    public override int sortIndex => SortIndexOverride;

    private void Note(string what) => HookLog.Calls.Add(uiName + "." + what);

    protected override void OnUIInit()
    {
        Note("OnUIInit");
        // The name must be in the set before the first open, since a panel coming back from the
        // cache does not run this hook again.
        if (HookLog.RegisterOnInit.Contains(uiName)) RegisterEvent(5, (_, _) => EventsHeard++);
    }

    protected override void OnOpen() => Note("OnOpen");

    protected override void OnClose() => Note("OnClose");

    protected override void OnParamUpdate() => Note("OnParamUpdate");

    protected override void OnSortingLayerUpdate() => Note("OnSortingLayerUpdate");

    protected override void OnViewEvent(ViewEvent e, object[]? args)
    {
        // Noted before the base call, so the entry precedes whatever the base handling records.
        Note("OnViewEvent(" + e + ":" + HookLog.Args(args) + ")");
        base.OnViewEvent(e, args);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        Note("OnPanelOpen(" + HookLog.Args(args) + ")");
        // The action runs after the note, so the hooks of a panel it opens come later in the log
        // than this one.
        if (HookLog.OnOpenActions.TryGetValue(uiName, out Action<AbstractPanel, object[]?>? act)) act(this, args);
    }

    protected override void OnBecomeHide() => Note("OnBecomeHide");

    protected override void OnBecomeVisible() => Note("OnBecomeVisible");

    protected override BackKeyCodeResult OnBackKeyDown()
    {
        Note("OnBackKeyDown");
        return HookLog.BackAnswers.TryGetValue(uiName, out BackKeyCodeResult r) ? r : BackKeyCodeResult.NONE;
    }

    protected override void BeforDestroy()
    {
        Note("BeforDestroy");
        base.BeforDestroy();
        // Thrown after the base call, so the base part of the hook has already run when the
        // exception leaves.
        if (HookLog.ThrowBeforDestroy.Contains(uiName)) throw new InvalidOperationException("boom in BeforDestroy");
    }
}

/// <summary>An animated panel that closes itself once its hide animation has ended.</summary>
public class RecordingAnimPanel : AbstractAnimPanel
{
    public int ShowBeginCalls;

    /// <summary>
    /// Assignment replaces an earlier listener instead of adding to it.
    /// </summary>
    public void SetShowBeginListener(Run listener) => m_OnShowBeginListener = listener;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        HookLog.Calls.Add(uiName + ".OnUIInit");
    }

    protected override void OnPanelShowBegin()
    {
        // Raised before the base call, so code the base runs already sees the new count.
        ShowBeginCalls++;
        base.OnPanelShowBegin();
    }

    protected override void OnPanelHideComplete()
    {
        // The base call comes first, so the end of the animation is handled while the panel is
        // still open.
        base.OnPanelHideComplete();
        CloseSelfPanel();
    }

    protected override void OnClose() => HookLog.Calls.Add(uiName + ".OnClose");
}

/// <summary>A page that records its hooks.</summary>
public class RecordingPage : AbstractPage
{
    /// <summary>
    /// The prefix is fixed, so entries of several pages cannot be told apart; HookLog.Of("page")
    /// returns them together.
    /// </summary>
    private void Note(string what) => HookLog.Calls.Add("page." + what);

    protected override void OnUIInit() => Note("OnUIInit");

    protected override void OnOpen() => Note("OnOpen");

    protected override void OnClose() => Note("OnClose");

    protected override void OnParamUpdate() => Note("OnParamUpdate");
}

/// <summary>Builds sample panel templates in code, as the game's template builders do.</summary>
public static class PanelTemplates
{
    public const float BUTTON_SIZE = 200f;

    public sealed class Options
    {
        /// <summary>
        /// Must derive from AbstractPanel, because the builder casts the added component to it and
        /// would throw otherwise.
        /// </summary>
        public Type PanelType = typeof(RecordingPanel);
        /// <summary>
        /// Counts the canvas on the root: 0 gives none, 1 gives just the root's, and 3 gives the
        /// root's plus the children Sub1 and Sub2.
        /// </summary>
        public int Canvases = 1;
        public PanelHideMask HideMask = PanelHideMask.None;
        public bool Button;
        public bool AnimElement;
        public string[] SubElements = Array.Empty<string>();
        public Color Color = Color.White;
        public bool NoPanel;
        public bool Observer;
    }

    public static void Register(string path, string elementName, Options o)
    {
        // The lambda holds the options object itself, so a change made to it before the builder
        // runs shows up in the template.
        Engine.Assets.Resources.RegisterTemplate(path, root => Build(root, elementName, o));
    }

    private static void Build(SceneObject root, string elementName, Options o)
    {
        RectTransform rt = root.AddComponent<RectTransform>();
        Stretch(rt);
        if (o.Canvases > 0)
        {
            root.AddComponent<Canvas>();
            root.AddComponent<GraphicRaycaster>();
        }
        if (o.AnimElement)
        {
            AnimElement anim = root.AddComponent<AnimElement>();
            anim.ElementName = elementName;
            anim.Animation = AnimKind.Scale;
        }
        if (!o.NoPanel)
        {
            var panel = (AbstractPanel)root.AddComponent(o.PanelType);
            panel.hideMask = o.HideMask;
        }
        // Body is created before the other children and is therefore child 0, which the hide mask
        // test relies on when it checks a child's layer.
        var body = new SceneObject("Body", root.Transform);
        Image image = body.AddComponent<Image>();
        Stretch(image.RectTransform);
        image.Color = o.Color;
        // Starts at 1 because the root already carries the first canvas.
        for (int k = 1; k < o.Canvases; k++)
        {
            var sub = new SceneObject("Sub" + k, root.Transform);
            sub.AddComponent<RectTransform>();
            sub.AddComponent<Canvas>();
            sub.AddComponent<GraphicRaycaster>();
        }
        if (o.Button)
        {
            var buttonObj = new SceneObject("Button", root.Transform);
            Image bi = buttonObj.AddComponent<Image>();
            bi.RectTransform.SizeDelta = new Vector2(BUTTON_SIZE, BUTTON_SIZE);
            buttonObj.AddComponent<Button>();
        }
        foreach (string sub in o.SubElements)
        {
            var subObj = new SceneObject(sub, root.Transform);
            subObj.AddComponent<RectTransform>();
            AnimElement e = subObj.AddComponent<AnimElement>();
            e.ElementName = sub;
            e.Animation = AnimKind.Scale;
        }
        if (o.Observer)
        {
            var obs = new SceneObject("Observed", root.Transform);
            SpriteRenderer sr = obs.AddComponent<SpriteRenderer>();
            SortingOrderObserver observer = obs.AddComponent<SortingOrderObserver>();
            // The observer follows the root canvas, so the template needs Canvases of at least 1;
            // with the root at order 20 and the offset 3 the sprite lands on 23.
            observer.targetCanvas = root.GetComponent<Canvas>();
            observer.targetRenderer = sr;
            observer.orderOffset = 3;
        }
    }

    /// <summary>
    /// Anchors at opposite corners with no size difference and no offset make the rectangle match
    /// its parent, whatever the parent's size.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}

/// <summary>A fresh engine, framework and registry per test, with the panel prefix the application uses.</summary>
public abstract class PanelTestBase : FrameworkTestBase
{
    /// <summary>
    /// The name "Test/APanel" becomes "Resources/UI/Panels/Test/APanel"; templates are registered
    /// under the same path without "Resources/".
    /// </summary>
    public const string PREFIX = "Resources/UI/Panels/{0}";

    protected PanelTestBase()
    {
        HookLog.Clear();
        // Both prefixes are static and read when a panel loads, so they must be in place before
        // the first open.
        PanelData.PREFIX_PATH = PREFIX;
        PageData.PREFIX_PATH = PREFIX;
    }

    protected static UIMgr Mgr => UIMgr.S;

    /// <summary>Registers id with a test template "Test/" + name (panel name = its short name).</summary>
    protected static void Register(int id, string name, bool singleton = true, int cacheCount = 0, PanelTemplates.Options? options = null)
    {
        // The template path and the name in the registry must agree, or the open ends as a missing
        // template.
        PanelTemplates.Register("UI/Panels/Test/" + name, name, options ?? new PanelTemplates.Options());
        UIDataTable.AddPanelData(id, null, "Test/" + name, singleton, cacheCount);
    }

    protected void Frame(int n = 1) => Host.RunFrames(n);

    /// <summary>
    /// Gives null both for an id that is not open and for a panel of another type.
    /// </summary>
    protected static T? Panel<T>(int id) where T : AbstractPanel => Mgr.FindPanel(id) as T;

    /// <summary>
    /// A panel of another type throws at the cast, but an id that is not open comes through as null
    /// and fails at its first use.
    /// </summary>
    protected static RecordingPanel P(int id) => (RecordingPanel)Mgr.FindPanel(id)!;

    protected IEnumerable<string> Errors => TextsOf(Engine.Logging.LogKind.Error);

    public override void Dispose()
    {
        // The constructor clears too, so hooks recorded during the base teardown do not reach the
        // next panel test.
        HookLog.Clear();
        base.Dispose();
    }
}
