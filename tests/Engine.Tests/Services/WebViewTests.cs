/*
 * Checks the web view: turning HTML into text blocks, loading local pages, page errors, links and
 * the back key. The constructor writes two small pages into a folder of its own under
 * StreamingAssets, the tests address them through WebView.ContentUrl, and Dispose deletes them.
 * Load only asks for a page; the events and the Page value come in a later frame, so a test runs
 * at least one frame before it looks.
 */
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Services;

public sealed class WebViewTests : HostTestBase
{
    /// <summary>
    /// Gathers the awkward cases in one page: entities, a tag inside script text, a comment, runs
    /// of spaces and line breaks, a paragraph inside a list item, both kinds of quotes, and text
    /// outside any block.
    /// </summary>
    private const string Privacy = """
    <!DOCTYPE html>
    <html><head><title>Privacy &amp; you</title><style>h1 { color: red }</style>
    <script>alert("<h1>not text</h1>")</script></head>
    <body>
      <h1>Privacy   policy</h1>
      <p>We keep <b>only</b> your <i>save</i> file. See <a href="https://example.org/terms">the terms</a>
         or <a href='more.html'>more</a>.</p>
      <!-- <p>hidden</p> -->
      <ul><li>Saves</li><li><p>Settings &lt;local&gt;</p></li></ul>
      <ol><li>One</li><li>Two <a href="app-message://close?reason=ok%20done">close</a></li></ol>
      Loose text
    </body></html>
    """;

    private readonly string m_pages;
    /// <summary>
    /// A new Guid for each test instance keeps the pages of different tests apart, so deleting one
    /// folder cannot remove the pages of another test.
    /// </summary>
    private readonly string m_folderName = "test-pages-" + Guid.NewGuid().ToString("N");

    public WebViewTests()
    {
        m_pages = Path.Combine(Folders.StreamingAssets, m_folderName);
        Directory.CreateDirectory(m_pages);
        File.WriteAllText(Path.Combine(m_pages, "Privacy.html"), Privacy);
        File.WriteAllText(Path.Combine(m_pages, "more.html"), "<h2>More</h2><p>Second page</p>");
    }

    public override void Dispose()
    {
        // A folder that cannot be deleted, for instance because a file in it is still open, must
        // not fail the test or keep base.Dispose from running.
        try { Directory.Delete(m_pages, true); }
        catch (IOException) { }
        base.Dispose();
    }

    /// <summary>
    /// Gives a view that has already loaded its page. File access is allowed before Load, since a
    /// local page is otherwise refused with an error, and the one frame at the end completes the
    /// load.
    /// </summary>
    private WebView Open(string page = "Privacy.html", bool backButton = true)
    {
        var o = new SceneObject("Web");
        WebView v = o.AddComponent<WebView>();
        v.AllowFileAccess = true;
        v.BackButtonEnabled = backButton;
        v.Load(WebView.ContentUrl(m_folderName + "/" + page));
        v.Show();
        Host.RunFrames(1);
        return v;
    }

    [Fact]
    public void A_page_reads_as_headings_paragraphs_list_items_and_links()
    {
        (string title, List<HtmlBlock> blocks) = HtmlPageParser.Parse(Privacy);
        Assert.Equal("Privacy & you", title);
        // Spaces and line breaks shrink to single spaces, and the script, style and comment leave
        // no text. The paragraph inside the second list item gives no block of its own, and the
        // loose text becomes a paragraph.
        Assert.Equal(new[]
        {
            "Heading1: Privacy policy",
            "Paragraph: We keep only your save file. See the terms or more.",
            "ListItem1: Saves",
            "ListItem1: Settings <local>",
            "ListItem1: One",
            "ListItem1: Two close",
            "Paragraph: Loose text",
        }, blocks.Select(b => b.ToString()));
        // The block text is plain; bold, italic and link targets are kept on the runs. A relative
        // target such as more.html stays as written and is not resolved by the parser.
        HtmlBlock p = blocks[1];
        Assert.Contains(p.Runs, r => r.Text == "only" && r.Bold);
        Assert.Contains(p.Runs, r => r.Text == "save" && r.Italic);
        Assert.Contains(p.Runs, r => r.Text == "the terms" && r.Link == "https://example.org/terms");
        Assert.Contains(p.Runs, r => r.Text == "more" && r.Link == "more.html");
        // Items of the unordered list get a bullet, while those of the ordered list are numbered
        // from 1.
        Assert.Equal(new[] { "•", "•", "1.", "2." }, blocks.Where(b => b.Kind == HtmlBlockKind.ListItem).Select(b => b.Marker));
    }

    [Fact]
    public void A_local_page_loads_in_a_later_frame_with_start_and_finish_events()
    {
        var o = new SceneObject("Web");
        WebView v = o.AddComponent<WebView>();
        var events = new List<string>();
        v.PageStarted += (_, url) => events.Add("started");
        v.PageFinished += (_, code, url) => events.Add("finished " + code);
        v.AllowFileAccess = true;
        v.Load(WebView.ContentUrl(m_folderName + "/Privacy.html"));
        // The handlers are attached before Load, so an event raised inside the call would be seen
        // here.
        Assert.Empty(events);
        Host.RunFrames(1);
        Assert.Equal(new[] { "started", "finished 200" }, events);
        Assert.Equal("Privacy policy", v.Page!.Blocks[0].Text);
    }

    /// <summary>
    /// The first case is an existing page with file access off. The next two have access on but
    /// point outside the content folder or at no file, and the last is a web address, which has a
    /// code of its own.
    /// </summary>
    [Theory]
    [InlineData(false, "content", -14)]
    [InlineData(true, "outside", -14)]
    [InlineData(true, "missing", -14)]
    [InlineData(true, "http", -10)]
    public void Pages_that_may_not_or_cannot_be_shown_are_page_errors(bool allowFiles, string which, int code)
    {
        string url = which switch
        {
            "content" => WebView.ContentUrl(m_folderName + "/Privacy.html"),
            "outside" => new Uri(Path.Combine(Host.DataFolder, "x.html")).AbsoluteUri,
            "missing" => WebView.ContentUrl(m_folderName + "/nope.html"),
            _ => "http://example.org/",
        };
        // The file is really written, so the error comes from where it lies and not from its
        // absence.
        if (which == "outside") File.WriteAllText(Path.Combine(Host.DataFolder, "x.html"), "<p>x</p>");
        var o = new SceneObject("Web");
        WebView v = o.AddComponent<WebView>();
        v.AllowFileAccess = allowFiles;
        // The expected codes are negative, so 0 would show that no error was raised.
        int error = 0;
        v.PageErrorReceived += (_, c, _) => error = c;
        v.Load(url);
        Host.RunFrames(1);
        Assert.Equal(code, error);
        Assert.Null(v.Page);
    }

    [Fact]
    public void Links_open_outside_in_the_browser_load_inside_or_become_messages_never_logged_raw()
    {
        var launched = new List<string>();
        // Collects the addresses instead of starting a browser. It is static and is cleared in the
        // finally block.
        SystemBrowser.LaunchOverride = (_, a) => launched.Add(a);
        var log = new List<string>();
        PlatformLog.EntryLogged += e => log.Add(e.Text);
        try
        {
            WebView v = Open();
            WebViewMessage? msg = null;
            v.MessageReceived += (_, m) => msg = m;

            v.ActivateLink("https://example.org/terms");
            Assert.Equal(new[] { "https://example.org/terms" }, launched);

            // The part after the scheme becomes the path, and the query is split into arguments
            // with percent escapes decoded, so ok%20done arrives as "ok done".
            v.ActivateLink("app-message://close?reason=ok%20done");
            Assert.Equal("close", msg!.Path);
            Assert.Equal("ok done", msg.Args["reason"]);
            Assert.DoesNotContain(log, l => l.Contains("reason=ok"));

            v.ActivateLink("javascript:alert(1)");
            v.ActivateLink("file:///etc/passwd");
            // The list still holds only the terms link from above, so neither of these two links
            // reached the browser.
            Assert.Single(launched);

            // The relative name is resolved against the address of the current page, so it loads
            // in the same view.
            v.ActivateLink("more.html");
            Host.RunFrames(1);
            Assert.Equal("More", v.Page!.Blocks[0].Text);

            // Back goes to the previous page, then closes the view (it may be asked first).
            Host.Key(Key.Escape);
            Host.RunFrames(2);
            Assert.Equal("Privacy policy", v.Page!.Blocks[0].Text);
            bool asked = false;
            // The handler's result decides whether the view may close. The assignment has the
            // value true, so this both notes the question and agrees to it.
            v.ShouldClose += _ => asked = true;
            // The view is back on its first page, so no earlier page is left and the same key now
            // closes it.
            Host.Key(Key.Escape);
            Host.RunFrames(2);
            Assert.True(asked);
            Assert.False(v.IsAlive);
        }
        finally
        {
            SystemBrowser.LaunchOverride = null;
        }
    }

    [Fact]
    public void With_its_own_back_handling_off_the_back_key_arrives_as_key_code_4()
    {
        // With back handling off the key must neither go back nor close the view; it is only
        // passed on through KeyCodeReceived.
        WebView v = Open(backButton: false);
        int code = 0;
        v.KeyCodeReceived += (_, c) => code = c;
        Host.Key(Key.Escape);
        Host.RunFrames(2);
        Assert.Equal(4, code);
        Assert.True(v.IsAlive);
        Assert.True(v.IsShowing);

        // A handler that returns false refuses the close, also when Close is called from code and
        // not by the back key.
        v.ShouldClose += _ => false;
        v.Close();
        Host.RunFrames(1);
        Assert.True(v.IsAlive); // refused
    }
}
