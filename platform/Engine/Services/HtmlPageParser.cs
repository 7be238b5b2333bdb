/*
 * Scans HTML once from left to right, without building a tree, and returns the title with a flat
 * list of blocks. Parse splits the input into text and tags, passing text to AddText and tags to
 * Tag, which share one State per call. Content moves through three stages: characters gather in
 * Text, EndRun turns them into a styled run, and Flush turns the runs into a block. Whatever
 * changes style must call EndRun first, and whatever starts a block must call Flush first, or
 * earlier text takes on the new style or kind.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace Engine.Services;

/// <summary>
/// Reads an HTML page into readable blocks: headings, paragraphs and list items with bold, italic and
/// link runs. Scripts, styles and everything else that is not text are left out; it is a reader for
/// simple local pages, not a browser.
/// </summary>
public static partial class HtmlPageParser
{
    /// <summary>
    /// Groups 1, 2 and 3 hold a double-quoted, a single-quoted and an unquoted value; one of them
    /// takes part in a match.
    /// </summary>
    [GeneratedRegex(@"\bhref\s*=\s*(?:""([^""]*)""|'([^']*)'|([^\s>]+))", RegexOptions.IgnoreCase)]
    private static partial Regex HrefPattern();

    [GeneratedRegex(@"^\s*/?\s*([a-zA-Z][a-zA-Z0-9]*)")]
    private static partial Regex TagNamePattern();

    private sealed class State
    {
        public readonly List<HtmlBlock> Blocks = new();
        public readonly List<HtmlRun> Runs = new();
        public readonly StringBuilder Text = new();
        /// <summary>
        /// One entry per open list, innermost on top; count is the number of items begun so far,
        /// and the stack's depth gives the item level.
        /// </summary>
        public readonly Stack<(bool ordered, int count)> Lists = new();
        public HtmlBlockKind Kind = HtmlBlockKind.Paragraph;
        public int Level;
        public string Marker = string.Empty;
        /// <summary>
        /// Nesting depths, not flags: in &lt;b&gt;&lt;strong&gt;x&lt;/strong&gt;y&lt;/b&gt; Bold
        /// goes 1, 2, 1, 0, so y is still bold.
        /// </summary>
        public int Bold, Italic;
        public string? Link;
        public string Title = string.Empty;
        public bool InTitle;
    }

    public static (string title, List<HtmlBlock> blocks) Parse(string html)
    {
        var s = new State();
        int i = 0;
        html ??= string.Empty;
        while (i < html.Length)
        {
            int lt = html.IndexOf('<', i);
            if (lt < 0) lt = html.Length;
            if (lt > i) AddText(s, html[i..lt]);
            if (lt >= html.Length) break;
            // Comments are skipped before the search for '>', since they may contain that
            // character themselves; an unclosed comment swallows the rest of the page.
            if (string.CompareOrdinal(html, lt, "<!--", 0, 4) == 0)
            {
                int end = html.IndexOf("-->", lt + 4, StringComparison.Ordinal);
                i = end < 0 ? html.Length : end + 3;
                continue;
            }
            int gt = html.IndexOf('>', lt + 1);
            // A '<' with no '>' after it ends the scan; text gathered before it is still flushed
            // below.
            if (gt < 0) break;
            string tag = html[(lt + 1)..gt];
            i = gt + 1;
            Match m = TagNamePattern().Match(tag);
            if (!m.Success) continue; // doctype, processing instructions
            string name = m.Groups[1].Value.ToLowerInvariant();
            bool closing = tag.TrimStart().StartsWith('/');
            // The body is jumped over as a whole, so a '<' inside a script is not read as a tag.
            // Without a closing tag, the rest of the page is skipped.
            if (!closing && (name == "script" || name == "style" || name == "noscript"))
            {
                int end = html.IndexOf("</" + name, i, StringComparison.OrdinalIgnoreCase);
                int close = end < 0 ? -1 : html.IndexOf('>', end);
                i = close < 0 ? html.Length : close + 1;
                continue;
            }
            Tag(s, name, closing, tag);
        }
        Flush(s);
        return (s.Title.Trim(), s.Blocks);
    }

    private static void Tag(State s, string name, bool closing, string raw)
    {
        switch (name)
        {
            case "title":
                s.InTitle = !closing;
                break;
            case "h1":
            case "h2":
            case "h3":
            case "h4":
            case "h5":
            case "h6":
                Flush(s);
                if (!closing)
                {
                    s.Kind = HtmlBlockKind.Heading;
                    // Takes the digit from the name: "h3" gives '3' - '0' = 3. This must follow
                    // Flush, which resets Kind and Level.
                    s.Level = name[1] - '0';
                }
                break;
            case "p":
            case "div":
            case "section":
            case "article":
            case "header":
            case "footer":
            case "blockquote":
            case "tr":
            case "table":
                // A paragraph opening a list item stays that list item.
                if (!closing && s.Kind == HtmlBlockKind.ListItem && s.Runs.Count == 0 && s.Text.Length == 0) break;
                Flush(s);
                break;
            case "ul":
            case "ol":
                Flush(s);
                // The count check lets a stray closing tag pass, where Pop on an empty stack would
                // throw.
                if (closing) { if (s.Lists.Count > 0) s.Lists.Pop(); }
                else s.Lists.Push((name == "ol", 0));
                break;
            case "li":
                Flush(s);
                if (!closing)
                {
                    s.Kind = HtmlBlockKind.ListItem;
                    // An item outside any list still gets level 1.
                    s.Level = Math.Max(1, s.Lists.Count);
                    if (s.Lists.Count > 0 && s.Lists.Peek().ordered)
                    {
                        (bool o, int c) = s.Lists.Pop();
                        // Tuples on the stack are copies, so the count is raised by popping and
                        // pushing again. In an ordered list the first item finds 0 and gets "1.",
                        // the second finds 1 and gets "2.".
                        s.Lists.Push((o, c + 1));
                        s.Marker = (c + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".";
                    }
                    else s.Marker = "•";
                }
                break;
            case "br":
                EndRun(s);
                s.Runs.Add(new HtmlRun("\n", false, false, null));
                break;
            case "b":
            case "strong":
                EndRun(s);
                s.Bold = Math.Max(0, s.Bold + (closing ? -1 : 1));
                break;
            case "i":
            case "em":
                EndRun(s);
                s.Italic = Math.Max(0, s.Italic + (closing ? -1 : 1));
                break;
            case "a":
                EndRun(s);
                if (closing) s.Link = null;
                else
                {
                    Match h = HrefPattern().Match(raw);
                    // Picks the group that holds text and decodes entities, so "a?x=1&amp;y=2"
                    // becomes "a?x=1&y=2". An anchor without href leaves Link null.
                    s.Link = h.Success ? WebUtility.HtmlDecode(h.Groups[1].Success && h.Groups[1].Length > 0 ? h.Groups[1].Value : h.Groups[2].Success && h.Groups[2].Length > 0 ? h.Groups[2].Value : h.Groups[3].Value).Trim() : null;
                }
                break;
        }
    }

    private static void AddText(State s, string raw)
    {
        string text = WebUtility.HtmlDecode(raw);
        if (s.InTitle)
        {
            s.Title += text;
            return;
        }
        foreach (char ch in text)
        {
            if (char.IsWhiteSpace(ch))
            {
                // Collapses whitespace to one space, even across runs: in "a <b> b</b>" the first
                // run already ends with a space, so the bold run is just "b".
                if (s.Text.Length > 0 ? s.Text[^1] != ' ' : !EndsWithSpace(s)) s.Text.Append(' ');
            }
            else s.Text.Append(ch);
        }
    }

    private static bool EndsWithSpace(State s)
    {
        if (s.Runs.Count == 0) return true; // nothing yet: leading space is dropped
        string last = s.Runs[^1].Text;
        return last.Length == 0 || last[^1] == ' ' || last[^1] == '\n';
    }

    private static void EndRun(State s)
    {
        // Nothing gathered means no run, so adjacent style tags do not create empty ones.
        if (s.Text.Length == 0) return;
        s.Runs.Add(new HtmlRun(s.Text.ToString(), s.Bold > 0, s.Italic > 0, s.Link));
        s.Text.Clear();
    }

    private static void Flush(State s)
    {
        EndRun(s);
        // Trim the block's outer spaces and drop empty blocks.
        while (s.Runs.Count > 0 && string.IsNullOrWhiteSpace(s.Runs[^1].Text)) s.Runs.RemoveAt(s.Runs.Count - 1);
        while (s.Runs.Count > 0 && string.IsNullOrWhiteSpace(s.Runs[0].Text)) s.Runs.RemoveAt(0);
        // Whitespace runs, line breaks included, are gone from both ends by now, so the first and
        // last run hold visible text; with a single run, both trims apply to it.
        if (s.Runs.Count > 0)
        {
            s.Runs[0] = s.Runs[0] with { Text = s.Runs[0].Text.TrimStart() };
            s.Runs[^1] = s.Runs[^1] with { Text = s.Runs[^1].Text.TrimEnd() };
            // ToArray gives the block its own list, because Runs is cleared and reused for the
            // next one.
            s.Blocks.Add(new HtmlBlock(s.Kind, s.Kind == HtmlBlockKind.Paragraph ? 0 : s.Level, s.Marker, s.Runs.ToArray()));
        }
        s.Runs.Clear();
        s.Kind = HtmlBlockKind.Paragraph;
        s.Level = 0;
        s.Marker = string.Empty;
    }
}
