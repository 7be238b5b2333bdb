using Drussel;

// Builds asset bundles and their catalogue from a folder: every sub-folder with files is one bundle.
//   CatalogueTool <input folder> <bundle output folder> [<catalogue output folder>]
// Each package goes to "<catalogue folder>/<export path>/". The catalogue folder must not be the bundle folder (a
// top-level bundle and its package would share one path); it defaults to "Catalogue" beside the bundle folder.
if (args.Length < 2 || args.Length > 3)
{
    Console.Error.WriteLine("usage: CatalogueTool <input folder> <bundle output folder> [<catalogue output folder>]");
    return 2;
}
string input = args[0];
string bundles = args[1];
string catalogue = args.Length == 3
    ? args[2]
    : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(bundles).TrimEnd('/', Path.DirectorySeparatorChar)) ?? ".", "Catalogue");
if (Path.GetFullPath(catalogue).TrimEnd('/', Path.DirectorySeparatorChar) == Path.GetFullPath(bundles).TrimEnd('/', Path.DirectorySeparatorChar))
{
    Console.Error.WriteLine("the catalogue folder must differ from the bundle folder");
    return 2;
}
// The panel bundle lists the screens the game declares; the list is rewritten from them before the scan.
string panelList = Path.Combine(input, Pallwick.Game.GameScreens.BUNDLE_LIST);
if (Directory.Exists(Path.GetDirectoryName(panelList))) File.WriteAllText(panelList, Pallwick.Game.GameScreens.BundleList());
// Bundles marked "keep" carry over the files of their build in the bundle folder that the input lacks.
List<BundlePlan> plans = CatalogueBuilder.ScanFolder(input, bundles);
if (plans.Count == 0)
{
    Console.Error.WriteLine("no bundles found under " + input);
    return 1;
}
// A rebuild whose bundles came out the same keeps the previous build time, so an unchanged content folder gives
// byte-identical output and installed copies see no update.
string catalogueFile = ProjectPathConfig.S?.abConfigfileName ?? AssetDataTable.DEFAULT_CONFIG_FILE;
Dictionary<string, (long time, HashSet<string> units)> previous = ReadPrevious(catalogue, catalogueFile);
AssetDataTable? table = CatalogueBuilder.Build(plans, bundles, catalogue, DateTime.UtcNow.Ticks);
if (table != null && previous.Count == table.allAssetDataPackages.Count)
{
    long keep = -1;
    foreach (AssetDataPackage p in table.allAssetDataPackages)
    {
        if (!previous.TryGetValue(p.key, out var old) || !old.units.SetEquals(UnitKeys(p.GetAllABUnit()))) { keep = -1; break; }
        keep = keep < 0 ? old.time : Math.Min(keep, old.time);
    }
    if (keep >= 0) table = CatalogueBuilder.Build(plans, bundles, catalogue, keep);
}
if (table == null)
{
    Console.Error.WriteLine("nothing was written");
    return 1;
}
foreach (AssetDataPackage p in table.allAssetDataPackages)
    Console.WriteLine(p.key + ": " + p.GetAllABUnit().Count + " bundle(s)");
return 0;

static IEnumerable<string> UnitKeys(IEnumerable<ABUnit> units)
{
    foreach (ABUnit u in units) yield return u.abName + "|" + u.md5;
}

static Dictionary<string, (long, HashSet<string>)> ReadPrevious(string catalogueFolder, string fileName)
{
    var result = new Dictionary<string, (long, HashSet<string>)>();
    if (!Directory.Exists(catalogueFolder)) return result;
    foreach (string file in Directory.EnumerateFiles(catalogueFolder, fileName, SearchOption.AllDirectories))
    {
        if (CatalogueCodec.Decode(File.ReadAllBytes(file), out AssetDataPackage.SerializeData? data) != CatalogueReadStatus.Ok || data == null) continue;
        result[data.key] = (data.buildTime, new HashSet<string>(UnitKeys(data.abUnitArray)));
    }
    return result;
}
