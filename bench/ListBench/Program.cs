using System.Globalization;
using System.Numerics;
using Drussel;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ListBench;

// Flings a recycling list of 10,000 rows up and down for N frames in a real window and reports the list's
// own work per frame (the recycling on each scroll change), what it allocates, and how many rows exist:
//   ListBench [--frames N]   (run under xvfb-run -a without a display)
//   ListBench disciples [N] [frames]   the game's disciple list with N disciples (10,000), headless
if (args.Length > 0 && args[0] == "disciples")
    return DiscipleListBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10_000, args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 120);
int frames = 600;
for (int i = 0; i < args.Length - 1; i++)
    if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);

var host = new RaylibHost("ListBench");
Engine.Timing.Time.TargetFrameRate = 0; // measure, do not wait for the frame cap
return host.Run(() =>
{
    SceneManager.Register("bench", _ => Build(frames));
    SceneManager.LoadScene("bench");
});

static void Build(int frames)
{
    const int rows = 10_000;
    new SceneObject("EventSystem").AddComponent<Engine.UI.PointerEvents>();
    var canvasObj = new SceneObject("Canvas");
    canvasObj.AddComponent<RectTransform>();
    canvasObj.AddComponent<Canvas>();
    canvasObj.AddComponent<GraphicRaycaster>();

    var listObj = new SceneObject("List", canvasObj.Transform);
    RectTransform rt = listObj.AddComponent<RectTransform>();
    rt.SizeDelta = new Vector2(480, 860);
    listObj.AddComponent<Image>().Color = new Color(0.12f, 0.13f, 0.17f, 1f);
    ScrollRect scroll = listObj.AddComponent<ScrollRect>();
    scroll.MovementType = MovementType.Clamped;
    listObj.AddComponent<Mask>();

    SceneObject template = SceneObject.CreateDetached("Row");
    template.AddComponent<RectTransform>().SizeDelta = new Vector2(460, 72);
    template.AddComponent<Image>().Color = new Color(0.25f, 0.3f, 0.4f, 1f);
    template.AddComponent<UListItemView>();
    var labelObj = new SceneObject("Label", template.Transform);
    RectTransform lrt = labelObj.AddComponent<RectTransform>();
    lrt.SizeDelta = new Vector2(420, 40);
    Text label = labelObj.AddComponent<Text>();
    label.FontSize = 28;
    label.Alignment = Engine.Text.TextAnchor.MiddleLeft;

    var probe = new SceneObject("Probe").AddComponent<ListProbe>();
    probe.Frames = frames;
    probe.Scroll = scroll;
    // The probe's first listener runs before the list's and its last after it, timing exactly the recycling.
    scroll.OnValueChanged.AddListener(probe.BeforeList);
    USimpleListView list = listObj.AddComponent<USimpleListView>();
    list.itemTemplate = template;
    list.spacing = new Vector2(0, 8);
    string[] texts = new string[rows];
    for (int i = 0; i < rows; i++) texts[i] = "第 " + (i + 1).ToString(CultureInfo.InvariantCulture) + " 行  Row " + (i + 1).ToString(CultureInfo.InvariantCulture);
    list.SetCellRenderer((root, index) => root.SceneObject.GetComponentInChildren<Text>()!.Value = texts[index]);
    list.SetDataCount(rows);
    scroll.OnValueChanged.AddListener(probe.AfterList);
    probe.List = list;
}
