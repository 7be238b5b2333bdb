namespace WindowTests;

/// <summary>
/// Every page of the art gallery opens in a real window with all of its art found, and shows the
/// colours of what it is meant to show where it is meant to show them.
/// </summary>
public sealed class GalleryWindowTests
{
    private static readonly (byte, byte, byte) OUTLINE = (0x2A, 0x1E, 0x2E);

    // Page, a colour of its art, the screen band (from y, height, in pixels from the bottom) and how many pixels at least.
    public static TheoryData<string, (byte, byte, byte), int, int, int> Pages => new()
    {
        { "gallery_disciples_idle", (0xEE, 0x7F, 0x9C), 760, 150, 400 },   // the women's pink robes in the top row
        { "gallery_disciples_walk", (0xF8, 0xF0, 0xE0), 0, 960, 0 },       // checked by outline only
        { "gallery_creatures", (0x5E, 0xAE, 0x48), 640, 260, 300 },        // the green imp, top left
        { "gallery_bosses", (0xF2, 0xC0, 0x40), 180, 300, 1500 },          // the golden puppet general
        { "gallery_battle", (0xCC, 0x3A, 0x3A), 400, 200, 400 },           // the red chests
        { "gallery_icons", (0x36, 0xA7, 0x9E), 0, 960, 3000 },             // the passives' teal medallions
        { "gallery_maps", (0xB8, 0x9A, 0x6A), 330, 300, 20000 },           // the ancient road in the middle band
        { "gallery_panel", (0xE6, 0xDC, 0xCB), 640, 260, 20000 },          // the parchment of the panel frame
        { "gallery_scene", (0xE6, 0xDC, 0xCB), 380, 200, 150 },            // the disciple's white robe in the middle
    };

    [WindowFact]
    public void Every_gallery_page_draws_its_art()
    {
        string dir = ChildProcess.TempFolder();
        var failures = new List<string>();
        object?[][] rows = Pages.Select(d => ((ITheoryDataRow)d).GetData()).ToArray();
        // Each page is a process of its own with a shot of its own: they all run at once.
        Task<ChildResult>[] runs = rows.Select(row => Task.Factory.StartNew(
            () => ChildProcess.RunSample((string)row[0]!, 90, Path.Combine(dir, (string)row[0]! + ".png")),
            TaskCreationOptions.LongRunning)).ToArray();
        Task.WaitAll(runs);
        for (int i = 0; i < rows.Length; i++)
        {
            object?[] row = rows[i];
            string page = (string)row[0]!;
            var colour = ((byte, byte, byte))row[1]!;
            int y = (int)row[2]!, h = (int)row[3]!, least = (int)row[4]!;
            string shot = Path.Combine(dir, page + ".png");
            ChildResult r = runs[i].Result;
            if (r.TimedOut || r.ExitCode != 0) { failures.Add(page + ": exit " + r.ExitCode + "\n" + r.Output); continue; }
            if (r.Output.Contains("not found", StringComparison.Ordinal) || r.Output.Contains("no sprite", StringComparison.Ordinal))
                failures.Add(page + ": missing art\n" + r.Output);
            ScreenshotPixels px = ScreenshotPixels.Load(shot);
            if ((px.Width, px.Height) != (540, 960)) { failures.Add(page + ": size " + px.Width + " x " + px.Height); continue; }
            int outline = px.Count(0, 0, 540, 960, p => ScreenshotPixels.Near(p, OUTLINE, 14));
            // Everything but the grounds carries the dark outline.
            if (outline < (page == "gallery_maps" ? 300 : 1500)) failures.Add(page + ": only " + outline + " outline pixels");
            int seen = px.Count(0, y, 540, h, p => ScreenshotPixels.Near(p, colour, 14));
            if (seen < least) failures.Add(page + ": " + seen + " pixels of its colour, expected at least " + least);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\nshots: " + dir);
    }
}
