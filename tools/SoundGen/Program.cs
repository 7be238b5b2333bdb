using SoundGen;

// Writes every sound and piece of music of the game as OGG files into the audio bundle's folder, then checks
// what it wrote by decoding it. Run by hand; the loose files are not committed: the catalogue tool packs them
// into the audio bundle (committed once, under content/) and keeps the packed sounds that were not remade:
//   dotnet run --project tools/SoundGen [-- music|effects|parts]   (parts: how loud each part of each piece is alone)
//   dotnet run --project tools/CatalogueTool game/interface/bundles content/Assets content/Catalogue
try
{
    string root = Generator.FindRepositoryRoot();
    string only = args.Length > 0 ? args[0] : "all";
    if (args.Length > 1 || only is not ("all" or "music" or "effects" or "parts"))
    {
        Console.Error.WriteLine("usage: SoundGen [all|music|effects|parts]");
        return 2;
    }
    return new Generator(Path.Combine(root, Generator.OUTPUT_FOLDER)).Run(only) ? 0 : 1;
}
catch (InvalidOperationException ex)
{
    Console.Error.WriteLine("SoundGen: " + ex.Message);
    return 1;
}
