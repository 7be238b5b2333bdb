// Generates the game's art into content/art/. Run by hand; the output is committed.
Console.WriteLine("ArtGen: nothing to generate yet");
