namespace ArtGen;

/// <summary>The treasure chest as a figure, so its lid can swing open ("open") while the game is paused.</summary>
public static class BoxFigure
{
    public static void Save(string resources)
    {
        var f = new FigureBuilder("pre_Box", BattleArt.ATLAS);
        f.Part("root", null, null, 0, 0)
         .Part("base", "root", "box_base", 0, 0, 0.5f, 0.05f, 1)
         .Part("lid", "base", "box_lid", -30, 32, 0.06f, 0.2f, 2);
        f.Animation("idle", 1.2f, true, FigureBuilder.Bob("base", 1.5f), FigureBuilder.Sway("lid", 2f, 2));
        f.Animation("open", 0.5f, false, FigureBuilder.Rotate("lid", 115f, 0f, 0.5f), FigureBuilder.Squash("base", 0.08f, 1));
        f.Save(resources);
    }
}
