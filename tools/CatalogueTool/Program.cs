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
List<BundlePlan> plans = CatalogueBuilder.ScanFolder(input);
if (plans.Count == 0)
{
    Console.Error.WriteLine("no bundles found under " + input);
    return 1;
}
AssetDataTable? table = CatalogueBuilder.Build(plans, bundles, catalogue, DateTime.UtcNow.Ticks);
if (table == null)
{
    Console.Error.WriteLine("nothing was written");
    return 1;
}
foreach (AssetDataPackage p in table.allAssetDataPackages)
    Console.WriteLine(p.key + ": " + p.GetAllABUnit().Count + " bundle(s)");
return 0;
