// Draws all of the game's art into content/Resources/ (and the emoji atlas into content/Emoji/).
// Run by hand with `dotnet run --project tools/ArtGen`; the output is committed and the same on every run.
using ArtGen;

// Looks upward from the program's own folder first, then from the working directory, so a run
// started elsewhere can still find the root.
string root = FindRoot(AppContext.BaseDirectory) ?? FindRoot(Directory.GetCurrentDirectory())
    ?? throw new InvalidOperationException("ArtGen: run inside the repository (Pallwick.sln not found)");
string content = Path.Combine(root, "content");
int pi = Array.IndexOf(args, "--preview");
// Without a path after the flag Folder stays null, and the preview calls below do nothing.
if (pi >= 0 && pi + 1 < args.Length) Preview.Folder = Path.GetFullPath(args[pi + 1]);
string resources = Path.Combine(content, "Resources");

var figures = new AtlasBuilder(Disciples.ATLAS);
Disciples.Draw(figures);
var disciples = Disciples.Figures(resources);
// Save is an argument, so the atlas is written before Report prints its size.
Report(figures, figures.Save(resources));
Preview.Sheet("disciples", figures, disciples, 150, 1f, 5);

var enemies = new AtlasBuilder(Enemies.ATLAS);
var bosses = new AtlasBuilder(Enemies.BOSS_ATLAS, 2048, 200f);
// One call fills both atlases, so it must come before either is saved.
var creatures = Enemies.Draw(enemies, bosses, resources);
Report(enemies, enemies.Save(resources));
Report(bosses, bosses.Save(resources));
// The split goes by position: the first 14 creatures fill 2 rows of 7 here, and the rest go on the
// boss sheet. Adding or reordering creatures can move them between sheets.
Preview.Sheet("enemies", enemies, creatures.Take(14).ToList(), 150, 1f, 7);
Preview.Sheet("bosses", bosses, creatures.Skip(14).ToList(), 300, 1f, 4);

var battle = new AtlasBuilder(BattleArt.ATLAS);
BattleArt.Draw(battle);
BoxFigure.Save(resources);
Report(battle, battle.Save(resources));
Preview.Atlas(battle, resources);

// The interface draws from these two: each keeps a white cell for its plain rectangles.
var icons = new AtlasBuilder(Icons.ATLAS, whiteCell: true);
// Takes the battle, enemy and boss atlases, so those must be drawn by now.
Icons.Draw(icons, battle, enemies, bosses, creatures);
Report(icons, icons.Save(resources));
Preview.Atlas(icons, resources);
Icons.DrawAppIcon(battle, resources);

var panel = new AtlasBuilder(PanelKit.ATLAS, whiteCell: true);
PanelKit.Draw(panel);
Report(panel, panel.Save(resources));
Preview.Atlas(panel, resources);

foreach (AtlasBuilder map in Maps.Draw())
{
    Report(map, map.Save(resources));
    // Repeats the map atlas 2 by 2, which shows whether its edges meet without a seam.
    Preview.Atlas(map, resources, 2);
}

AtlasBuilder home = HomeArt.Draw();
Report(home, home.Save(resources));

Emoji.Draw(content);

// Integer division drops the remainder, so 2047 bytes print as 1 KiB.
Console.WriteLine("ArtGen: " + Output.Files + " files, " + Output.Bytes / 1024 + " KiB");

static void Report(AtlasBuilder a, (int W, int H) size) =>
    Console.WriteLine("  " + a.ResourcePath + ": " + a.Names.Count() + " sprites, " + size.W + " x " + size.H);

static string? FindRoot(string start)
{
    // Climbs one parent at a time, testing the start folder too; Parent is null at the drive's
    // root, which ends the search with null.
    for (DirectoryInfo? d = new(start); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Pallwick.sln"))) return d.FullName;
    return null;
}
