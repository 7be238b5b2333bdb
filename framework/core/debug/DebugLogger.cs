using System.Diagnostics;
using System.Numerics;
using System.Text;
using Engine.Gui;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.Text;

namespace Drussel;

/// <summary>
/// Development aid: copies every platform log entry into "outLog.txt" under the dump folder and keeps the
/// recent errors and exceptions for an on-screen console (immediate-mode window) that a button opens.
/// The file is emptied once per run; a failed write stops file dumping for the rest of the session.
/// </summary>
[TMonoSingleton("[Tools]/DebugLogger")]
public sealed class DebugLogger : TMonoSingleton<DebugLogger>
{
    public static int MAX_DUMP_STACK_LINE = 6;

    public const string LOG_FILE_NAME = "/outLog.txt";
    public const int CONSOLE_WINDOW_ID = 666;
    private const int MAX_KEPT_LINES = 20;

    private static readonly UTF8Encoding s_Utf8 = new(false);
    private static List<string> m_Lines = new();
    private static List<string> m_WriteTxt = new();
    private static readonly StaticReset s_Reset = new(static () =>
    {
        m_Lines = new List<string>();
        s_LinesVersion++;
        m_WriteTxt = new List<string>();
    });
    private static int s_LinesVersion;

    // Editor settings of the template.
    public string m_DumpPath = string.Empty;
    public bool m_Dump2Screen = true;
    public bool m_Dump2File = true;

    public bool openSwitch;

    private string m_Outpath = string.Empty;
    private bool m_Listening;
    private bool m_FileFailed;
    private Rect windowRect;
    private Rect titleBarRect = new(0, 0, 10000, 20);
    private bool visible;
    private bool collapse;
    private readonly (string text, string tooltip) clearLabel = ("清空", "清空控制台内容");
    private readonly (string text, string tooltip) hiddenLabel = ("合并信息", "隐藏重复信息");
    private Vector2 scrollPosition;

    // Reused every pass so drawing the console allocates nothing once warmed up.
    private readonly List<string> m_ShownLines = new();
    private readonly List<Color> m_ShownColors = new();
    private readonly Action<int> m_DrawWindow;
    private int m_ShownVersion = -1;
    private bool m_ShownCollapse;
    private float m_ShownWidth;

    public DebugLogger()
    {
        m_DrawWindow = DrawConsoleWindow;
    }

    /// <summary>The console lines (at most 21).</summary>
    public static IReadOnlyList<string> lines => m_Lines;

    /// <summary>Entries waiting to be written to the log file.</summary>
    public static int waitingCount => m_WriteTxt.Count;

    public string outPath => m_Outpath;

    public bool isVisible
    {
        get => visible;
        set => visible = value;
    }

    public bool isCollapse
    {
        get => collapse;
        set => collapse = value;
    }

    public Rect consoleRect => windowRect;

    public Rect titleBar => titleBarRect;

    /// <summary>False once a write failed: the file is left alone for the rest of the session.</summary>
    public bool isDumpingToFile => m_Dump2File && !m_FileFailed;

    protected override void OnCreate()
    {
        s_Reset.Ensure();
        windowRect = new Rect(20, 20, Engine.App.Screen.Width - 40, Engine.App.Screen.Height - 40);
        InitDebuggerLog(m_DumpPath, m_Dump2File, m_Dump2Screen);
    }

    public void InitDebuggerLog(string dumpPath, bool dump2File, bool dump2Screen)
    {
        Log.i("Init[DebugLogger]");
        m_DumpPath = dumpPath ?? string.Empty;
        m_Dump2File = dump2File;
        m_Dump2Screen = dump2Screen;
        m_FileFailed = false;
        string folder = m_DumpPath.Length == 0 ? Folders.PersistentData : m_DumpPath.TrimEnd('/', '\\');
        m_Outpath = folder + LOG_FILE_NAME;
        Log.i("日志记录文件：{0}", m_Outpath);

        if (!m_Dump2File) m_WriteTxt.Clear();
        else
        {
            try
            {
                if (File.Exists(m_Outpath)) File.Delete(m_Outpath);
            }
            catch (Exception e)
            {
                StopFileDump(e);
            }
        }

        // Called again with new settings: listen once, never twice.
        if (m_Listening)
        {
            PlatformLog.EntryLogged -= OnLogEntry;
            m_Listening = false;
        }
        if (m_Dump2File || m_Dump2Screen)
        {
            PlatformLog.EntryLogged += OnLogEntry;
            m_Listening = true;
        }
    }

    /// <summary>Logs the caller's stack (file, method, line), at most MAX_DUMP_STACK_LINE - 1 frames, as warnings.</summary>
    public static void DumpStack()
    {
        var trace = new StackTrace(true);
        var sb = new StringBuilder();
        int count = trace.FrameCount;
        for (int i = 1; i < MAX_DUMP_STACK_LINE && i < count; i++)
        {
            StackFrame? frame = trace.GetFrame(i);
            if (frame == null) break;
            sb.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}() :[{2}]\n",
                frame.GetFileName() ?? string.Empty, frame.GetMethod()?.Name ?? string.Empty, frame.GetFileLineNumber());
        }
        if (sb.Length == 0) return;
        Log.w("********** BEGIN STACK **********");
        Log.w("{0}", sb.ToString());
        Log.w("**********  END STACK **********");
    }

    /// <summary>Adds one console line (the values joined by ", "), dropping the oldest beyond 21.</summary>
    public static void SaveLog(params object?[] objs)
    {
        if (!Engine.App.Application.IsPlaying) return;
        s_Reset.Ensure();
        var sb = new StringBuilder();
        if (objs != null)
        {
            for (int i = 0; i < objs.Length; i++)
            {
                if (i > 0) sb.Append(", ");
                sb.Append(objs[i]?.ToString());
            }
        }
        if (m_Lines.Count > MAX_KEPT_LINES) m_Lines.RemoveAt(0);
        m_Lines.Add(sb.ToString());
        s_LinesVersion++;
    }

    public void ClearLines()
    {
        m_Lines.Clear();
        s_LinesVersion++;
    }

    private void OnLogEntry(LogEntry entry)
    {
        if (m_Dump2File && !m_FileFailed) m_WriteTxt.Add(entry.Text);
        if (!m_Dump2Screen) return;
        if (entry.Kind != LogKind.Error && entry.Kind != LogKind.Exception) return;
        string line = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}", entry.Text, entry.StackTrace);
        if (!m_Lines.Contains(line)) SaveLog(line);
    }

    protected override void OnUpdate()
    {
        if (!m_Dump2File || m_FileFailed || m_WriteTxt.Count == 0) return;
        while (m_WriteTxt.Count > 0)
        {
            try
            {
                // One open and close per line, so the file is complete whenever the process dies.
                File.AppendAllText(m_Outpath, m_WriteTxt[0] + "\n", s_Utf8);
            }
            catch (Exception e)
            {
                StopFileDump(e);
                return;
            }
            m_WriteTxt.RemoveAt(0);
        }
    }

    // Reporting the failure through the log would queue another line for the file; stop first, then say it once.
    private void StopFileDump(Exception e)
    {
        m_FileFailed = true;
        m_WriteTxt.Clear();
        Log.e("DebugLogger: cannot write the log file {0} ({1}); file logging is off for this session", m_Outpath, e.Message);
    }

    protected override void OnGui()
    {
        if (openSwitch && ImmediateGui.Button(new Rect(50, 50, 120, 40), "开关")) visible = !visible;
        if (visible) windowRect = ImmediateGui.Window(CONSOLE_WINDOW_ID, windowRect, m_DrawWindow, "Logger");
    }

    private void DrawConsoleWindow(int id)
    {
        const float top = ImmediateGui.TitleBarHeight + 4f;
        const float toolbar = 36f;
        float rowWidth = windowRect.Width - 12 - 20;
        if (m_ShownVersion != s_LinesVersion || m_ShownCollapse != collapse || m_ShownWidth != rowWidth)
        {
            m_ShownVersion = s_LinesVersion;
            m_ShownCollapse = collapse;
            m_ShownWidth = rowWidth;
            BuildRows(rowWidth);
        }
        float listHeight = MathF.Max(0f, windowRect.Height - top - toolbar - 4f);
        scrollPosition = ImmediateGui.TextLines(new Rect(6, top, windowRect.Width - 12, listHeight), scrollPosition, m_ShownLines, m_ShownColors);
        float y = windowRect.Height - toolbar;
        if (ImmediateGui.Button(new Rect(10, y, 100, 28), clearLabel.text, clearLabel.tooltip)) ClearLines();
        collapse = ImmediateGui.Toggle(new Rect(120, y, 160, 28), collapse, hiddenLabel.text, hiddenLabel.tooltip);
    }

    // A console line holds a message and its stack: one row per text line, cut to the list's width.
    private void BuildRows(float width)
    {
        m_ShownLines.Clear();
        m_ShownColors.Clear();
        TextSettings settings = TextSettings.Default(ImmediateGui.FontSize, new Vector2(width, 20f));
        settings.HorizontalOverflow = HorizontalWrapMode.Overflow;
        for (int i = 0; i < m_Lines.Count; i++)
        {
            if (collapse && i > 0 && m_Lines[i] == m_Lines[i - 1]) continue;
            foreach (string raw in m_Lines[i].Split('\n'))
            {
                string row = raw.TrimEnd('\r');
                if (row.Length == 0) continue;
                while (row.Length > 1 && TextEngine.Current.PreferredSize(row, settings).X > width) row = row.Substring(0, row.Length * 9 / 10);
                m_ShownLines.Add(row);
                m_ShownColors.Add(Color.Red);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (!m_Listening) return;
        PlatformLog.EntryLogged -= OnLogEntry;
        m_Listening = false;
    }
}
