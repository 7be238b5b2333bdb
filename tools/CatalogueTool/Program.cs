using Drussel;

// Builds asset bundles and their catalogue from a folder: every sub-folder with files is one bundle.
//   CatalogueTool <input folder> <bundle output folder> [<catalogue output folder>]
// The catalogue folder defaults to the bundle folder; each package goes to "<catalogue folder>/<export path>/".
if (args.Length < 2 || args.Length > 3)
{
    Console.Error.WriteLine("usage: CatalogueTool <input folder> <bundle output folder> [<catalogue output folder>]");
    return 2;
}
string input = args[0];
string bundles = args[1];
string catalogue = args.Length == 3 ? args[2] : args[1];
List<BundleSpec> specs = CatalogueBuilder.ScanFolder(input);
if (specs.Count == 0)
{
    Console.Error.WriteLine("no bundles found under " + input);
    return 1;
}
AssetDataTable? table = CatalogueBuilder.Build(specs, bundles, catalogue, DateTime.UtcNow.Ticks);
if (table == null)
{
    Console.Error.WriteLine("nothing was written");
    return 1;
}
foreach (AssetDataPackage p in table.allAssetDataPackages)
    Console.WriteLine(p.key + ": " + p.GetAllABUnit().Count + " bundle(s)");
return 0;
